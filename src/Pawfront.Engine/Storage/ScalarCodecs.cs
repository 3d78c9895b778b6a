/*
 * Holds the codecs that map each supported plain type onto the fields of a StoredScalar. Reading
 * does not check which kind the scalar was made from, so callers compare the stored kind first, as
 * ListCodec does with Holds. Only the enum codec can fail to read.
 */
namespace Pawfront.Engine.Storage;

internal sealed class IntCodec : ScalarCodec<int>
{
    public override StoredKind Kind => StoredKind.Int;

    public override StoredScalar ToScalar(int value) => StoredScalar.OfInt(value);

    public override bool TryFromScalar(in StoredScalar scalar, out int value)
    {
        value = scalar.Integer;
        return true;
    }
}

internal sealed class FloatCodec : ScalarCodec<float>
{
    public override StoredKind Kind => StoredKind.Float;

    public override StoredScalar ToScalar(float value) => StoredScalar.OfFloat(value);

    public override bool TryFromScalar(in StoredScalar scalar, out float value)
    {
        value = scalar.Single;
        return true;
    }
}

internal sealed class BoolCodec : ScalarCodec<bool>
{
    public override StoredKind Kind => StoredKind.Bool;

    public override StoredScalar ToScalar(bool value) => StoredScalar.OfBool(value);

    public override bool TryFromScalar(in StoredScalar scalar, out bool value)
    {
        // Bools share the integer field with ints; any nonzero number reads as true.
        value = scalar.Integer != 0;
        return true;
    }
}

internal sealed class StringCodec : ScalarCodec<string>
{
    public override StoredKind Kind => StoredKind.String;

    // A null string is stored as the empty string: the file keeps no nulls.
    public override StoredScalar ToScalar(string value) => StoredScalar.OfText(value);

    public override bool TryFromScalar(in StoredScalar scalar, out string value)
    {
        value = scalar.Text ?? "";
        return true;
    }
}

/// <summary>Enums are stored by value name (numbers for values without one), so the file reads well and survives reordering.</summary>
internal sealed class EnumCodec<TEnum> : ScalarCodec<TEnum>
    where TEnum : struct, Enum
{
    public override StoredKind Kind => StoredKind.Enum;

    /// <summary>
    /// The name has no namespace, so moving the enum to another namespace leaves it unchanged.
    /// </summary>
    public override string EnumName => typeof(TEnum).Name;

    /// <summary>
    /// A value without a name, say 7, becomes the text "7", which parsing accepts again.
    /// </summary>
    public override StoredScalar ToScalar(TEnum value) => StoredScalar.OfText(value.ToString());

    /// <summary>
    /// Case must match, so a stored "Red" fails once the member is renamed to "red".
    /// </summary>
    public override bool TryFromScalar(in StoredScalar scalar, out TEnum value) =>
        Enum.TryParse(scalar.Text, ignoreCase: false, out value);
}
