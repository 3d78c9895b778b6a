namespace Pawfront.Engine.Physics;

/// <summary>Two box indices whose bounds overlap, the smaller first.</summary>
internal readonly record struct BroadphasePair(int A, int B) : IComparable<BroadphasePair>
{
    public int CompareTo(BroadphasePair other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
}
