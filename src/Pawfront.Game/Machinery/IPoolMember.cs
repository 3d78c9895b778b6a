namespace Pawfront.Game.Machinery;

/// <summary>A pooled component: told when its copy is made, when it goes back and when it comes out.</summary>
public interface IPoolMember
{
    /// <summary>Called once, right after the copy was made.</summary>
    void OnCreate();

    /// <summary>Called each time the copy goes back into the pool, before it is deactivated.</summary>
    void OnEnterPool();

    /// <summary>Called each time the copy leaves the pool, after it was activated.</summary>
    void OnExitPool();
}
