namespace Pawfront.Engine.Input;

/// <summary>A replay file that cannot be read as written: <see cref="Frame"/> is where (0 for the header).</summary>
public sealed class ReplayDamagedException : Exception
{
    public ReplayDamagedException(long frame, string reason, Exception? inner = null)
        : base(frame == 0 ? $"its header is damaged ({reason})" : $"it is damaged at frame {frame} ({reason})", inner)
    {
        Frame = frame;
        Reason = reason;
    }

    public long Frame { get; }

    public string Reason { get; }
}
