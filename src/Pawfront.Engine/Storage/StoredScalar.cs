namespace Pawfront.Engine.Storage;

/// <summary>
/// One plain value as the stores hold it: ints and bools (1 or 0) in <see cref="Integer"/>, floats in
/// <see cref="Single"/>, strings and enum value names in <see cref="Text"/>. A struct, so lists of
/// values do not cost an object per item.
/// </summary>
internal readonly struct StoredScalar
{
    private StoredScalar(int integer, float single, string? text)
    {
        Integer = integer;
        Single = single;
        Text = text;
    }

    public int Integer { get; }

    public float Single { get; }

    public string? Text { get; }

    public static StoredScalar OfInt(int value) => new(value, 0f, null);

    public static StoredScalar OfFloat(float value) => new(0, value, null);

    public static StoredScalar OfBool(bool value) => new(value ? 1 : 0, 0f, null);

    public static StoredScalar OfText(string? value) => new(0, 0f, value ?? "");

    /// <summary>Same content; floats compare by bits so NaN equals NaN and 0 differs from -0.</summary>
    public bool SameAs(in StoredScalar other) =>
        Integer == other.Integer &&
        BitConverter.SingleToInt32Bits(Single) == BitConverter.SingleToInt32Bits(other.Single) &&
        string.Equals(Text, other.Text, StringComparison.Ordinal);
}
