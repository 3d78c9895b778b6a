/*
 * Checks the replay file format by writing frames to memory with ReplayWriter and reading them
 * back with ReplayReader. Frames builds varied input, Write turns it into bytes with or without
 * the end mark, and Read parses them. The damage cases use HeaderEnd and BlockLength to find a
 * spot in a good file, break it there, and check which frame the reader names.
 */
using System.Numerics;
using Pawfront.Engine.Input;

namespace Pawfront.Engine.Tests.Input;

public class ReplayFileTests
{
    /// <summary>
    /// The checksum interval of 60 matches the frames that carry a checksum in Frames, at indexes
    /// 59, 119 and so on.
    /// </summary>
    private static readonly ReplayHeader Header = new("1.2.3", "c0ffee", 42, 60, [new ReplayStartFile("save.json", "{\"a\":1}"u8.ToArray())]);

    /// <summary>Frames that change every field now and then, with edges in both orders and checksums on some.</summary>
    private static List<ReplayFrame> Frames(int count)
    {
        var frames = new List<ReplayFrame>();
        for (var i = 0; i < count; i++)
        {
            // The fields change on different cycles (7, 5, 3, 11, 13), so many combinations of
            // changed and unchanged fields occur, and the screen size switches once, halfway
            // through.
            var frame = new ReplayFrame
            {
                Delta = i % 7 == 0 ? 0.016f + i * 0.0001f : 1f / 60f,
                ScreenSize = i < count / 2 ? new Vector2(540, 960) : new Vector2(720, 1280),
                PointerPosition = new Vector2(i % 5, 900 - i),
                GamepadStick = i % 3 == 0 ? new Vector2(0.5f, -1f) : Vector2.Zero,
                KeyboardAxes = i % 11 == 0 ? Vector2.UnitX : Vector2.Zero,
                Scroll = i % 13 == 0 ? -1.5f : 0f,
                Checksum = i % 60 == 59 ? (ulong)i * 0x9E3779B97F4A7C15UL : null,
            };
            if (i % 4 == 0)
            {
                frame.PointerEdges.Add(new ReplayEdge(0, true, new Vector2(i, 2 * i)));
                frame.PointerEdges.Add(new ReplayEdge(0, false, new Vector2(i + 1, 2 * i)));
            }

            // Here the release comes before the press, the reverse of the pointer edges above.
            if (i % 9 == 0)
            {
                frame.KeyEdges.Add(new ReplayEdge((int)InputKey.Space, false));
                frame.KeyEdges.Add(new ReplayEdge((int)InputKey.W, true));
                frame.GamepadEdges.Add(new ReplayEdge((int)GamepadButton.Start, true));
            }

            frames.Add(frame);
        }

        return frames;
    }

    private static byte[] Write(IEnumerable<ReplayFrame> frames, bool finish = true)
    {
        var stream = new MemoryStream();
        var writer = new ReplayWriter(stream, Header);
        foreach (var frame in frames)
        {
            writer.Write(frame);
        }

        if (finish)
        {
            writer.Finish();
        }

        // A finished file is copied before Dispose, so Finish alone must have written everything.
        // An unfinished one is copied after Dispose, once the writer has let go of its last
        // frames; ToArray still works on a closed MemoryStream.
        var bytes = stream.ToArray();
        writer.Dispose();
        return finish ? bytes : stream.ToArray();
    }

    private static ReplayRecording Read(byte[] bytes) => ReplayReader.Read(new MemoryStream(bytes));

    [Fact]
    public void Every_part_of_every_frame_and_the_header_read_back_as_written()
    {
        var frames = Frames(200);

        var read = Read(Write(frames));

        Assert.True(read.Finished);
        Assert.Equal((Header.GameVersion, Header.ContentChecksum, Header.Seed, Header.ChecksumInterval), (read.Header.GameVersion, read.Header.ContentChecksum, read.Header.Seed, read.Header.ChecksumInterval));
        Assert.Equal(Header.StartFiles[0].Content, Assert.Single(read.Header.StartFiles).Content);
        Assert.Equal(frames.Count, read.Frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            var (want, got) = (frames[i], read.Frames[i]);
            Assert.Equal((want.Delta, want.ScreenSize, want.PointerPosition, want.GamepadStick, want.KeyboardAxes, want.Scroll, want.Checksum),
                (got.Delta, got.ScreenSize, got.PointerPosition, got.GamepadStick, got.KeyboardAxes, got.Scroll, got.Checksum));
            Assert.Equal(want.PointerEdges, got.PointerEdges);
            Assert.Equal(want.KeyEdges, got.KeyEdges);
            Assert.Equal(want.GamepadEdges, got.GamepadEdges);
        }
    }

    [Fact]
    public void Frames_where_nothing_changes_cost_about_a_byte()
    {
        var still = Enumerable.Range(0, 3600).Select(_ => new ReplayFrame { Delta = 1f / 60f, ScreenSize = new Vector2(540, 960) });

        var bytes = Write(still);

        // A minute of standing still: one byte a frame plus a block's framing each second.
        Assert.InRange(bytes.Length, 3600, 3600 + 60 * 24 + 200);
    }

    [Fact]
    public void A_run_cut_off_at_a_block_end_reads_up_to_there_and_says_it_did_not_end()
    {
        // Leaving out the end mark is not damage: the reader returns all 150 frames and only
        // reports Finished as false.
        var bytes = Write(Frames(150), finish: false);

        var read = Read(bytes);

        Assert.False(read.Finished);
        Assert.Equal(150, read.Frames.Count);
    }

    /// <summary>
    /// Frames are counted from 1 and a block holds 60, so trouble anywhere in the second block
    /// names frame 61, the first that cannot be relied on. Zero stands for the header, and 151 is
    /// one past the last of the 150 frames.
    /// </summary>
    public static TheoryData<string, long, string> Damage => new()
    {
        // what is done to a good file of 150 frames, the frame named, a part of the reason
        { "cut inside the second block", 61, "cut short" },
        { "a byte of the second block changed", 61, "do not match" },
        { "a byte of the header changed", 0, "do not match" },
        { "another file's start", 0, "does not begin" },
        { "a frame of the third block with a negative time step", 125, "time step" },
        { "bytes after the end mark", 151, "after the end mark" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_names_the_first_frame_it_cannot_trust(string damage, long frame, string reason)
    {
        var frames = Frames(150);
        if (damage.Contains("negative", StringComparison.Ordinal))
        {
            // Set before writing, so the block's hash matches and only a check of the value itself
            // can find it. Index 124 is frame 125, in the third block.
            frames[124].Delta = -1f;
        }

        var bytes = Write(frames);
        var headerEnd = HeaderEnd(bytes);
        // The second block starts here. Its first frame, frame count and length take 8 + 4 + 4 =
        // 16 bytes, so an offset of 30 falls inside the block's content. In the header case, byte
        // 30 likewise lies past the 24 bytes that precede the header's content.
        var firstBlockEnd = headerEnd + BlockLength(bytes, headerEnd);
        bytes = damage switch
        {
            "cut inside the second block" => bytes[..(firstBlockEnd + 30)],
            "a byte of the second block changed" => Flip(bytes, firstBlockEnd + 30),
            "a byte of the header changed" => Flip(bytes, 30),
            "another file's start" => Flip(bytes, 0),
            "bytes after the end mark" => [.. bytes, 0],
            _ => bytes,
        };

        var error = Assert.Throws<ReplayDamagedException>(() => Read(bytes));

        Assert.Equal(frame, error.Frame);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // The message has to name the place as well as the Frame property does: "header" for 0,
        // otherwise for example "frame 61".
        Assert.Contains(frame == 0 ? "header" : $"frame {frame}", error.Message, StringComparison.Ordinal);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value is certain to change the byte, and the clone leaves the
        // caller's array as it was.
        copy[at] ^= 0x5A;
        return copy;
    }

    // Magic, format number, then the header's length, bytes and hash.
    private static int HeaderEnd(byte[] bytes) => 16 + 4 + 4 + BitConverter.ToInt32(bytes, 20) + 8;

    // First frame, frame count, then the block's length, bytes and hash.
    private static int BlockLength(byte[] bytes, int at) => 8 + 4 + 4 + BitConverter.ToInt32(bytes, at + 12) + 8;
}
