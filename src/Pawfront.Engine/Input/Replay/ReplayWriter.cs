/*
 * Turns recorded frames into a compact byte stream in which each frame stores only what differs
 * from the one before it. Frames gather in a memory block. A full block goes to the stream as its
 * first frame number, its frame count and a chunk, which is a length, the bytes and their hash.
 * The constructor writes the header, Write is then called once per frame, and Finish comes before
 * Dispose when the run ended normally. The block and the previous frame's values are the state
 * these calls share.
 */
using System.Numerics;
using System.Text;
using Pawfront.Engine.Core;
using static Pawfront.Engine.Input.ReplayFormat;

namespace Pawfront.Engine.Input;

/// <summary>
/// Writes a replay: the header at once, then the frames a block at a time, each block flushed to
/// the stream as it fills so that a run that stops abruptly still leaves all but its last second.
/// <see cref="Finish"/> writes the end mark; a replay without one was cut off.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly MemoryStream _block = new();
    private readonly BinaryWriter _blockWriter;
    private readonly BinaryWriter _streamWriter;

    // The values the next frame is compared with; copied, so a caller may reuse its frame.
    private readonly ReplayFrame _previous = new();
    /// <summary>
    /// Frames are numbered from 1. Between calls FramesWritten equals this plus _blockFrames minus
    /// 1.
    /// </summary>
    private long _blockFirstFrame = 1;
    private int _blockFrames;
    private bool _finished;

    public ReplayWriter(Stream stream, ReplayHeader header)
    {
        _stream = stream;
        _blockWriter = new BinaryWriter(_block, Encoding.UTF8, leaveOpen: true);
        // Left open by the writer because Dispose closes the stream itself, last.
        _streamWriter = new BinaryWriter(_stream, Encoding.UTF8, leaveOpen: true);
        _stream.Write(Magic);
        _streamWriter.Write(ReplayFormat.Version);
        WriteChunk(_streamWriter, HeaderBytes(header));
        _stream.Flush();
    }

    /// <summary>Frames written so far.</summary>
    public long FramesWritten { get; private set; }

    public void Write(ReplayFrame frame)
    {
        if (_finished)
        {
            throw new InvalidOperationException("The replay is finished.");
        }

        // The comparison needs the old values, so they are replaced only afterwards. They are not
        // reset when a block is flushed: the first frame of a block can leave out a value last
        // written blocks earlier, so blocks must be read in order.
        WriteFrame(_blockWriter, frame, _previous);
        // Only values that carry over are kept. Edges, scroll and checksum belong to a single
        // frame and are written whenever present.
        _previous.Delta = frame.Delta;
        _previous.ScreenSize = frame.ScreenSize;
        _previous.PointerPosition = frame.PointerPosition;
        _previous.GamepadStick = frame.GamepadStick;
        _previous.KeyboardAxes = frame.KeyboardAxes;
        _blockFrames++;
        FramesWritten++;
        if (_blockFrames == BlockFrames)
        {
            FlushBlock();
        }
    }

    /// <summary>Writes the frames still held and the end mark.</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        FlushBlock();
        // The end mark has the shape of a block with no frames. FlushBlock skips empty blocks, so
        // a count of zero occurs nowhere else. After 130 frames the mark reads 131, then 0, then
        // an empty chunk.
        _streamWriter.Write(_blockFirstFrame);
        _streamWriter.Write(0);
        WriteChunk(_streamWriter, []);
        _stream.Flush();
        _finished = true;
    }

    /// <summary>Writes the frames still held without an end mark (a run that did not end normally), then closes the stream.</summary>
    public void Dispose()
    {
        if (!_finished)
        {
            FlushBlock();
        }

        _blockWriter.Dispose();
        _streamWriter.Dispose();
        _stream.Dispose();
    }

    private void FlushBlock()
    {
        if (_blockFrames == 0)
        {
            return;
        }

        _blockWriter.Flush();
        _streamWriter.Write(_blockFirstFrame);
        _streamWriter.Write(_blockFrames);
        // GetBuffer hands out the whole backing array, which can be longer than what was written,
        // hence the cut to Length.
        WriteChunk(_streamWriter, _block.GetBuffer().AsSpan(0, (int)_block.Length));
        _stream.Flush();
        // With 10 frames in a block that began at 1, the next begins at 11.
        _blockFirstFrame += _blockFrames;
        _blockFrames = 0;
        // This also moves the position back to 0 and keeps the capacity, so later blocks reuse the
        // memory.
        _block.SetLength(0);
    }

    private static void WriteChunk(BinaryWriter writer, ReadOnlySpan<byte> bytes)
    {
        // Writing a span adds no length of its own, so a reader depends on this one to find the
        // hash and whatever follows.
        writer.Write(bytes.Length);
        writer.Write(bytes);
        writer.Write(Fnv1a64.Add(Fnv1a64.Start, bytes));
        writer.Flush();
    }

    /// <summary>
    /// Built in memory first because WriteChunk needs the length before the bytes. The order of
    /// fields here is the format.
    /// </summary>
    private static byte[] HeaderBytes(ReplayHeader header)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(header.GameVersion);
            writer.Write(header.ContentChecksum);
            writer.Write(header.Seed);
            writer.Write(header.ChecksumInterval);
            writer.Write(header.StartFiles.Count);
            foreach (var file in header.StartFiles)
            {
                writer.Write(file.Name);
                writer.Write(file.Content.Length);
                writer.Write(file.Content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// The first frame is compared with a fresh ReplayFrame, so reading must start from the same
    /// defaults.
    /// </summary>
    private static void WriteFrame(BinaryWriter writer, ReplayFrame frame, ReplayFrame previous)
    {
        var changed = Changed.None;
        Mark(ref changed, Changed.Delta, frame.Delta != previous.Delta);
        Mark(ref changed, Changed.PointerPosition, frame.PointerPosition != previous.PointerPosition);
        Mark(ref changed, Changed.PointerEdges, frame.PointerEdges.Count > 0);
        Mark(ref changed, Changed.KeyEdges, frame.KeyEdges.Count > 0);
        Mark(ref changed, Changed.GamepadEdges, frame.GamepadEdges.Count > 0);
        Mark(ref changed, Changed.GamepadStick, frame.GamepadStick != previous.GamepadStick);
        Mark(ref changed, Changed.KeyboardAxes, frame.KeyboardAxes != previous.KeyboardAxes);
        // Compared with zero, not with the previous frame: scrolls of 2, 2 and 0 write 2 twice and
        // then nothing, and a missing value means 0.
        Mark(ref changed, Changed.Scroll, frame.Scroll != 0f);
        Mark(ref changed, Changed.ScreenSize, frame.ScreenSize != previous.ScreenSize);
        Mark(ref changed, Changed.Checksum, frame.Checksum.HasValue);

        // A frame in which nothing changed is a single zero byte. The flags are all that tells a
        // reader which fields follow, so the writes below must keep their order.
        writer.Write7BitEncodedInt((int)changed);
        if (changed.HasFlag(Changed.Delta))
        {
            writer.Write(frame.Delta);
        }

        WriteIf(writer, changed, Changed.PointerPosition, frame.PointerPosition);
        WriteEdges(writer, changed, Changed.PointerEdges, frame.PointerEdges, withPosition: true);
        WriteEdges(writer, changed, Changed.KeyEdges, frame.KeyEdges, withPosition: false);
        WriteEdges(writer, changed, Changed.GamepadEdges, frame.GamepadEdges, withPosition: false);
        WriteIf(writer, changed, Changed.GamepadStick, frame.GamepadStick);
        WriteIf(writer, changed, Changed.KeyboardAxes, frame.KeyboardAxes);
        if (changed.HasFlag(Changed.Scroll))
        {
            writer.Write(frame.Scroll);
        }

        WriteIf(writer, changed, Changed.ScreenSize, frame.ScreenSize);
        if (changed.HasFlag(Changed.Checksum))
        {
            writer.Write(frame.Checksum!.Value);
        }
    }

    private static void Mark(ref Changed changed, Changed flag, bool set)
    {
        if (set)
        {
            changed |= flag;
        }
    }

    private static void WriteIf(BinaryWriter writer, Changed changed, Changed flag, Vector2 value)
    {
        if (changed.HasFlag(flag))
        {
            writer.Write(value.X);
            writer.Write(value.Y);
        }
    }

    private static void WriteEdges(BinaryWriter writer, Changed changed, Changed flag, List<ReplayEdge> edges, bool withPosition)
    {
        if (!changed.HasFlag(flag))
        {
            return;
        }

        if (edges.Count > MaxEdgesPerFrame)
        {
            throw new InvalidOperationException($"More than {MaxEdgesPerFrame} button edges in one frame.");
        }

        // The count is never zero here, as the flag is set only for a list that has edges.
        writer.Write((byte)edges.Count);
        foreach (var edge in edges)
        {
            // One byte holds the button, so its number must lie within 0 to 255.
            writer.Write((byte)edge.Button);
            writer.Write(edge.Down);
            if (withPosition)
            {
                writer.Write(edge.Position.X);
                writer.Write(edge.Position.Y);
            }
        }
    }
}
