using Pawfront.Engine.Input;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Bench.Suites;

/// <summary>
/// What the window's replay of every run costs a frame: the war of the first level at 200 a side,
/// stepped with and without a recorder writing its replay (to nowhere, so the disk is not timed),
/// the world checksum it works out every 60th frame, and the bytes a recorded frame allocates.
/// </summary>
public sealed class ReplaySuite : IBenchSuite
{
    private const int PerSide = 200;
    private const double FrameBudget = 1.0 / 60.0;

    public string Name => "Replay";

    public void Run(BenchContext context)
    {
        var frames = context.Quick ? 120 : 600;
        var scene = GameData.Load(GameData.DefaultDirectory).Scenes.allScenes[0];

        // A war first run and thrown away, so neither measured one pays for the first run's warming up.
        using (var warmUp = War.Start(scene, PerSide))
        {
            warmUp.Step(60 * 4);
        }

        var (plain, plainBytes) = Measure(scene, frames, record: false, context);
        Measure(scene, frames, record: true, context, plain, plainBytes);
    }

    private static (double Mean, long Bytes) Measure(string scene, int frames, bool record, BenchContext context, double plain = 0, long plainBytes = 0)
    {
        using var war = War.Start(scene, PerSide);
        var bytesWritten = new CountingStream();
        using var writer = new ReplayWriter(bytesWritten, new ReplayHeader(GameVersion.Current, "bench", 0, 60, []));
        if (record)
        {
            _ = new ReplayRecorder(war.Game.World, writer, 60, WorldChecksum.Of);
        }

        war.Step(60 * 4);
        var mean = MeanFrame(war, frames);

        // Allocations are counted where the war frame's own have stopped (its lists have grown).
        war.Step(60 * 14 - 60 * 4 - frames);
        var (bytes, _) = BenchContext.Allocations(() => war.Step(frames));
        if (!record)
        {
            return (mean, bytes);
        }

        var what = $"{scene} at war, {war.Allies} allies vs {war.Enemies} enemies";
        context.Add($"war frame while recording its replay ({what}): mean", BenchContext.Time(mean), $"not recording {BenchContext.Time(plain)}",
            BenchContext.Ratio(mean / plain), "<= 1.1x", mean <= plain * 1.1);
        var checksum = BenchContext.MedianSeconds(() => WorldChecksum.Of(war.Game.World), 10, 10);
        context.Add("world checksum of that war (one every 60 frames)", BenchContext.Time(checksum), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(checksum / FrameBudget), "<= 0.1x", checksum <= FrameBudget * 0.1);
        context.Add($"{frames} steady recorded war frames: bytes allocated", $"{bytes:N0} B", $"not recording {plainBytes:N0} B", "-", "no more", bytes <= plainBytes);
        var seconds = writer.FramesWritten / 60.0;
        context.Add("replay written by the war (blocks flushed so far)", $"{bytesWritten.Length / seconds / 1024 * 60:N1} KB a minute", "-", "-", "(shown)", true);
        return (mean, bytes);
    }

    private static double MeanFrame(War war, int frames)
    {
        var total = 0.0;
        for (var i = 0; i < frames; i++)
        {
            total += war.Game.StepFrame();
        }

        return total / frames;
    }

    /// <summary>A stream that keeps nothing and counts what it was given.</summary>
    private sealed class CountingStream : Stream
    {
        private long _length;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _length;

        public override long Position { get => _length; set => throw new NotSupportedException(); }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => _length += count;

        public override void Write(ReadOnlySpan<byte> buffer) => _length += buffer.Length;
    }
}
