namespace Pawfront.Engine.Storage;

/// <summary>
/// The value held under one key: a single value or a list, with the kind that tells how to read it
/// back. Updated in place when a key is written again, so rewriting a key allocates nothing.
/// </summary>
internal sealed class StoredValue
{
    public StoredKind Kind { get; private set; }

    public bool IsList { get; private set; }

    /// <summary>Type name of an enum value (or of a list's enum items); null for other kinds.</summary>
    public string? EnumName { get; private set; }

    public StoredScalar Scalar { get; private set; }

    public List<StoredScalar>? Items { get; private set; }

    /// <summary>The type as the file spells it: "int", "enum:AnimalType", "list:float" and so on.</summary>
    public string TypeTag => StoreFormat.TypeTag(Kind, IsList, EnumName);

    /// <summary>Sets a single value; returns false when the key already held exactly this.</summary>
    public bool SetScalar(StoredKind kind, string? enumName, in StoredScalar scalar)
    {
        if (!IsList && Kind == kind && string.Equals(EnumName, enumName, StringComparison.Ordinal) && Scalar.SameAs(scalar))
        {
            return false;
        }

        Kind = kind;
        IsList = false;
        EnumName = enumName;
        Scalar = scalar;
        Items = null;
        return true;
    }

    /// <summary>Turns this value into an empty list of <paramref name="kind"/> and returns it to fill.</summary>
    public List<StoredScalar> SetList(StoredKind kind, string? enumName, int capacity)
    {
        Kind = kind;
        IsList = true;
        EnumName = enumName;
        Scalar = default;
        if (Items == null)
        {
            Items = new List<StoredScalar>(capacity);
        }
        else
        {
            Items.Clear();
        }

        return Items;
    }

    /// <summary>True when this holds the given shape (single or list, kind, enum type).</summary>
    public bool Holds(StoredKind kind, bool isList, string? enumName) =>
        Kind == kind && IsList == isList && string.Equals(EnumName, enumName, StringComparison.Ordinal);
}
