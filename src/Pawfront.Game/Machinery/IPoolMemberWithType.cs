namespace Pawfront.Game.Machinery;

/// <summary>A copy of a typed pool: it tells its type value.</summary>
public interface IPoolMemberWithType<T> : IPoolMember
{
    T TypeForPool();
}
