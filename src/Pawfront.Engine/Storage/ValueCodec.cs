namespace Pawfront.Engine.Storage;

/// <summary>
/// Converts a save-file value type (a plain value or a <see cref="List{T}"/> of them) to and from
/// its stored form. <see cref="Instance"/> is null for types the save file cannot hold.
/// </summary>
internal abstract class ValueCodec<T>
{
    public static readonly ValueCodec<T>? Instance = Create();

    /// <summary>The type as the file spells it, for error lines.</summary>
    public abstract string TypeTag { get; }

    /// <summary>Writes <paramref name="value"/> into <paramref name="target"/>; false when it already held exactly that.</summary>
    public abstract bool Store(StoredValue target, T value);

    /// <summary>Reads <paramref name="source"/>; false when it holds another type.</summary>
    public abstract bool TryLoad(StoredValue source, out T value);

    private static ValueCodec<T>? Create()
    {
        var type = typeof(T);
        if (ScalarCodec<T>.Instance is { } scalar)
        {
            return new SingleValueCodec<T>(scalar);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var item = type.GetGenericArguments()[0];
            var itemCodec = typeof(ScalarCodec<>).MakeGenericType(item).GetField(nameof(Instance))!.GetValue(null);
            if (itemCodec != null)
            {
                return (ValueCodec<T>?)Activator.CreateInstance(typeof(ListCodec<>).MakeGenericType(item), itemCodec);
            }
        }

        return null;
    }
}
