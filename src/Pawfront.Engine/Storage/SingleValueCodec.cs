/*
 * Bridges a scalar codec to a stored value, so one non-list value is saved and read back under a
 * fixed type tag.
 */
namespace Pawfront.Engine.Storage;

internal sealed class SingleValueCodec<T>(ScalarCodec<T> scalar) : ValueCodec<T>
{
    public override string TypeTag { get; } = StoreFormat.TypeTag(scalar.Kind, isList: false, scalar.EnumName);

    public override bool Store(StoredValue target, T value) =>
        target.SetScalar(scalar.Kind, scalar.EnumName, scalar.ToScalar(value));

    public override bool TryLoad(StoredValue source, out T value)
    {
        // Kind, list flag and enum name must all match: a stored int is not widened to float.
        if (source.Holds(scalar.Kind, isList: false, scalar.EnumName))
        {
            return scalar.TryFromScalar(source.Scalar, out value);
        }

        value = default!;
        return false;
    }
}
