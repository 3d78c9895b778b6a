namespace Pawfront.Engine.Storage;

/// <summary>
/// Converts one plain value type (int, float, bool, string or any enum) to and from its stored form.
/// <see cref="Instance"/> is null for types the stores cannot hold.
/// </summary>
internal abstract class ScalarCodec<T>
{
    public static readonly ScalarCodec<T>? Instance = Create();

    public abstract StoredKind Kind { get; }

    /// <summary>The enum's type name for enum codecs, else null.</summary>
    public virtual string? EnumName => null;

    public abstract StoredScalar ToScalar(T value);

    /// <summary>False when the stored text is no value of this enum any more (other kinds always succeed).</summary>
    public abstract bool TryFromScalar(in StoredScalar scalar, out T value);

    private static ScalarCodec<T>? Create()
    {
        var type = typeof(T);
        object? codec =
            type == typeof(int) ? new IntCodec() :
            type == typeof(float) ? new FloatCodec() :
            type == typeof(bool) ? new BoolCodec() :
            type == typeof(string) ? new StringCodec() :
            type.IsEnum ? Activator.CreateInstance(typeof(EnumCodec<>).MakeGenericType(type)) :
            null;
        return (ScalarCodec<T>?)codec;
    }
}
