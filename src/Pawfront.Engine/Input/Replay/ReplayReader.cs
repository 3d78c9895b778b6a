/*
 * Turns a replay file into a ReplayRecording by reading the header once and then blocks of frames
 * until the end mark or the end of the stream. Each chunk of bytes is measured and hashed before
 * it is parsed, so the parsing code works only on bytes that match their check. Frames are stored
 * as differences, so each one is rebuilt from the frame before it and none can be read alone.
 * Damage is reported with a frame number, where 0 stands for the header.
 */
using System.Numerics;
using System.Text;
using Pawfront.Engine.Core;
using static Pawfront.Engine.Input.ReplayFormat;

namespace Pawfront.Engine.Input;

/// <summary>
/// Reads a replay file whole and checks every part of it; anything that does not read as written
/// (cut short, changed bytes, impossible values) throws a <see cref="ReplayDamagedException"/>
/// naming the first frame that cannot be trusted.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// Exclusive upper bound for a recorded key number. This works because the enum values run from
    /// 0 without gaps; the file stores those numbers, so inserting a key before existing ones would
    /// change what older recordings mean.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<InputKey>().Length;

    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public static ReplayRecording Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>
    /// Needs a seekable stream, since Position and Length decide where the recording ends. The
    /// stream stays open for the caller to dispose.
    /// </summary>
    public static ReplayRecording Read(Stream stream)
    {
        var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var header = ReadHeader(reader);
        var frames = new List<ReplayFrame>();
        // The first frame is compared with an all-zero frame. The chain is not reset between
        // blocks, so frame 61 may take values over from frame 60.
        var previous = new ReplayFrame();
        while (true)
        {
            var first = frames.Count + 1L;
            // Running out exactly between blocks is accepted as an unfinished recording: two full
            // blocks with no end mark give 120 frames and Finished false. Running out inside a
            // block throws instead.
            if (stream.Position == stream.Length)
            {
                return new ReplayRecording(header, frames, Finished: false);
            }

            var (blockFirst, count, bytes) = ReadBlock(reader, first);
            // The block hash covers only the frame bytes, not the frame number or count, so a
            // missing or repeated block is caught here.
            if (blockFirst != first)
            {
                throw new ReplayDamagedException(first, $"the block there says it starts at frame {blockFirst}");
            }

            if (count == 0)
            {
                if (bytes.Length != 0 || stream.Position != stream.Length)
                {
                    throw new ReplayDamagedException(first, "there is more after the end mark");
                }

                return new ReplayRecording(header, frames, Finished: true);
            }

            using var block = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            for (var i = 0; i < count; i++)
            {
                var number = first + i;
                var frame = ReadFrame(block, previous, number);
                frames.Add(frame);
                previous = frame;
            }

            // Bytes left over mean the count and the contents disagree. The block's last frame is
            // named, so a block starting at 61 with 60 frames reports 120.
            if (block.BaseStream.Position != bytes.Length)
            {
                throw new ReplayDamagedException(first + count - 1, "its block holds more than its frames");
            }
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader reader)
    {
        try
        {
            Span<byte> magic = stackalloc byte[Magic.Length];
            if (reader.Read(magic) != magic.Length || !magic.SequenceEqual(Magic))
            {
                throw new ReplayDamagedException(0, "it does not begin as a Pawfront replay does");
            }

            var version = reader.ReadInt32();
            // Checked before anything else is read, because the layout of what follows depends on
            // the format number.
            if (version != ReplayFormat.Version)
            {
                throw new ReplayDamagedException(0, $"it is of replay format {version}; this game reads format {ReplayFormat.Version}");
            }

            var bytes = ReadChunk(reader, MaxHeaderBytes, 0);
            using var header = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            var gameVersion = header.ReadString();
            var content = header.ReadString();
            var seed = header.ReadInt32();
            var interval = header.ReadInt32();
            var fileCount = header.ReadInt32();
            if (interval < 1 || fileCount is < 0 or > 16)
            {
                throw new ReplayDamagedException(0, "its numbers are out of range");
            }

            var files = new List<ReplayStartFile>();
            for (var i = 0; i < fileCount; i++)
            {
                var name = header.ReadString();
                var length = header.ReadInt32();
                // A name must be a bare file name: "a/b" is refused because GetFileName returns
                // "b". The length is held to the size of the whole header before any bytes are
                // read for it.
                if (length < 0 || length > bytes.Length || Path.GetFileName(name) != name || name.Length == 0)
                {
                    throw new ReplayDamagedException(0, "a start file is out of range");
                }

                files.Add(new ReplayStartFile(name, header.ReadBytes(length)));
            }

            return new ReplayHeader(gameVersion, content, seed, interval, files);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            throw new ReplayDamagedException(0, "it is cut short", e);
        }
    }

    /// <summary>
    /// Reads the frame number and count, then the checked bytes. The expected frame number only
    /// labels errors; the caller compares it with the one returned.
    /// </summary>
    private static (long First, int Count, byte[] Bytes) ReadBlock(BinaryReader reader, long expectedFirst)
    {
        try
        {
            var first = reader.ReadInt64();
            var count = reader.ReadInt32();
            if (count is < 0 or > BlockFrames)
            {
                throw new ReplayDamagedException(expectedFirst, "its block says it holds " + count + " frames");
            }

            return (first, count, ReadChunk(reader, MaxBlockBytes, expectedFirst));
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayDamagedException(expectedFirst, "the file is cut short there", e);
        }
    }

    /// <summary>
    /// Reads a length, that many bytes and their hash. The limit is tested before reading, so a
    /// damaged length cannot ask for a huge array.
    /// </summary>
    private static byte[] ReadChunk(BinaryReader reader, int maxBytes, long frame)
    {
        var length = reader.ReadInt32();
        if (length < 0 || length > maxBytes)
        {
            throw new ReplayDamagedException(frame, $"a length of {length} bytes");
        }

        var bytes = reader.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing; throwing
        // here lets each caller report the cut in its own words.
        if (bytes.Length != length)
        {
            throw new EndOfStreamException();
        }

        if (reader.ReadUInt64() != Fnv1a64.Add(Fnv1a64.Start, bytes))
        {
            throw new ReplayDamagedException(frame, "its bytes do not match their check");
        }

        return bytes;
    }

    private static ReplayFrame ReadFrame(BinaryReader reader, ReplayFrame previous, long number)
    {
        try
        {
            var changed = (Changed)reader.Read7BitEncodedInt();
            if ((changed & ~Changed.All) != 0)
            {
                throw new ReplayDamagedException(number, "it has an unknown part");
            }

            // The reads must keep the order in which the parts are stored, and initializer members
            // run top to bottom. Time step, positions, axes and screen size carry over when
            // unflagged; edges, scroll and checksum belong to one frame and start empty.
            var frame = new ReplayFrame
            {
                Delta = changed.HasFlag(Changed.Delta) ? reader.ReadSingle() : previous.Delta,
                PointerPosition = ReadIf(reader, changed, Changed.PointerPosition, previous.PointerPosition),
            };
            ReadEdges(reader, changed, Changed.PointerEdges, frame.PointerEdges, withPosition: true, 1, number);
            ReadEdges(reader, changed, Changed.KeyEdges, frame.KeyEdges, withPosition: false, KeyCount, number);
            ReadEdges(reader, changed, Changed.GamepadEdges, frame.GamepadEdges, withPosition: false, GamepadButtonCount, number);
            frame.GamepadStick = ReadIf(reader, changed, Changed.GamepadStick, previous.GamepadStick);
            frame.KeyboardAxes = ReadIf(reader, changed, Changed.KeyboardAxes, previous.KeyboardAxes);
            frame.Scroll = changed.HasFlag(Changed.Scroll) ? reader.ReadSingle() : 0f;
            frame.ScreenSize = ReadIf(reader, changed, Changed.ScreenSize, previous.ScreenSize);
            frame.Checksum = changed.HasFlag(Changed.Checksum) ? reader.ReadUInt64() : null;

            // NaN fails both range comparisons and would slip past them, so finiteness is tested
            // separately.
            if (!float.IsFinite(frame.Delta) || frame.Delta is < 0f or > 1f)
            {
                throw new ReplayDamagedException(number, $"a time step of {frame.Delta} s");
            }

            if (!Finite(frame.PointerPosition) || !Finite(frame.GamepadStick) || !Finite(frame.KeyboardAxes) || !Finite(frame.ScreenSize) || !float.IsFinite(frame.Scroll))
            {
                throw new ReplayDamagedException(number, "a value that is not a number");
            }

            return frame;
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayDamagedException(number, "its block ends inside it", e);
        }
    }

    /// <summary>
    /// X is read before Y, as arguments are evaluated left to right. Without the flag nothing is
    /// consumed.
    /// </summary>
    private static Vector2 ReadIf(BinaryReader reader, Changed changed, Changed flag, Vector2 previous) =>
        changed.HasFlag(flag) ? new Vector2(reader.ReadSingle(), reader.ReadSingle()) : previous;

    /// <summary>
    /// Appends the edges in stored order. The count is one byte, so a frame holds at most 255 per
    /// list, and the pointer passes 1 for buttons, which allows only button 0.
    /// </summary>
    private static void ReadEdges(BinaryReader reader, Changed changed, Changed flag, List<ReplayEdge> edges, bool withPosition, int buttons, long number)
    {
        if (!changed.HasFlag(flag))
        {
            return;
        }

        var count = reader.ReadByte();
        for (var i = 0; i < count; i++)
        {
            var button = reader.ReadByte();
            var down = reader.ReadByte();
            // The number is later cast to an enum and used as an array index by ButtonLatch, so
            // one past the last button must stop here.
            if (button >= buttons || down > 1)
            {
                throw new ReplayDamagedException(number, "a button that does not exist");
            }

            var position = withPosition ? new Vector2(reader.ReadSingle(), reader.ReadSingle()) : default;
            if (!Finite(position))
            {
                throw new ReplayDamagedException(number, "a value that is not a number");
            }

            edges.Add(new ReplayEdge(button, down == 1, position));
        }
    }

    private static bool Finite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);
}
