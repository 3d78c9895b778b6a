namespace Pawfront.Game.Machinery;

/// <summary>A pool that can drop the copies destroyed with what they were handed to.</summary>
public interface IForgetsDestroyedCopies
{
    /// <summary>Forgets every copy that was destroyed, so it and what it points at can be collected.</summary>
    void ForgetDestroyed();
}
