/*
 * Converts whole lists to and from stored form by running each item through the scalar codec of
 * its type.
 */
namespace Pawfront.Engine.Storage;

/// <summary>Lists are stored whole, as a copy: changing the caller's list later does not change what is saved.</summary>
internal sealed class ListCodec<TItem>(ScalarCodec<TItem> item) : ValueCodec<List<TItem>>
{
    public override string TypeTag { get; } = StoreFormat.TypeTag(item.Kind, isList: true, item.EnumName);

    public override bool Store(StoredValue target, List<TItem> value)
    {
        // A null list is stored as an empty one.
        var count = value?.Count ?? 0;
        var items = target.SetList(item.Kind, item.EnumName, count);
        for (var i = 0; i < count; i++)
        {
            items.Add(item.ToScalar(value![i]));
        }

        // Old and new items are not compared, so storing an equal list still counts as a change.
        return true;
    }

    public override bool TryLoad(StoredValue source, out List<TItem> value)
    {
        value = null!;
        if (!source.Holds(item.Kind, isList: true, item.EnumName))
        {
            return false;
        }

        var items = source.Items!;
        var list = new List<TItem>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (!item.TryFromScalar(items[i], out var one))
            {
                // One unreadable item, such as a removed enum name, fails the whole list; no
                // partial list is returned.
                return false;
            }

            list.Add(one);
        }

        value = list;
        return true;
    }
}
