namespace Pawfront.Engine.Storage;

/// <summary>The kind of one stored value, or of every item of a stored list.</summary>
internal enum StoredKind
{
    Int = 0,
    Float = 1,
    Bool = 2,
    String = 3,
    Enum = 4,
}
