using System.Runtime.InteropServices;
using System.Text;

namespace Pawfront.Desktop.Window;

/// <summary>
/// Finds functions inside the loaded raylib library that it does not export (the GLFW it is built
/// with). On Linux the library keeps its full symbol table, so a name's offset is read from the file
/// and placed relative to an exported function whose address the loader gives. Elsewhere, or when the
/// table is missing, nothing is found.
/// </summary>
internal static class NativeSymbols
{
    private const string Anchor = "InitWindow";

    /// <summary>Addresses of <paramref name="names"/> in the loaded raylib, or none if any is missing.</summary>
    public static IReadOnlyDictionary<string, IntPtr>? FindInRaylib(params string[] names)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, Anchor, out var anchor) || LoadedPath("libraylib.so") is not { } path)
        {
            return null;
        }

        var wanted = new HashSet<string>(names) { Anchor };
        var offsets = ReadSymbols(File.ReadAllBytes(path), wanted);
        if (offsets == null || offsets.Count != wanted.Count)
        {
            return null;
        }

        var found = new Dictionary<string, IntPtr>();
        foreach (var name in names)
        {
            found[name] = anchor + (nint)(offsets[name] - offsets[Anchor]);
        }

        return found;
    }

    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && Path.GetFileName(line[at..]).StartsWith(fileName, StringComparison.Ordinal))
            {
                return line[at..];
            }
        }

        return null;
    }

    /// <summary>Values of the wanted function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    public static Dictionary<string, ulong>? ReadSymbols(byte[] elf, IReadOnlySet<string> wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var span = elf.AsSpan();
        var sectionTable = (long)U64(span, 0x28);
        var entrySize = U16(span, 0x3A);
        var count = U16(span, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var header = sectionTable + i * entrySize;
            if (header + 64 > elf.Length || U32(span, header + 4) != 2)
            {
                continue; // not SHT_SYMTAB
            }

            var strings = sectionTable + U32(span, header + 0x28) * entrySize;
            var stringsAt = (long)U64(span, strings + 0x18);
            var symbolsAt = (long)U64(span, header + 0x18);
            var symbolsSize = (long)U64(span, header + 0x20);
            var found = new Dictionary<string, ulong>();
            for (var s = symbolsAt; s + 24 <= symbolsAt + symbolsSize && s + 24 <= elf.Length; s += 24)
            {
                var value = U64(span, s + 8);
                if ((elf[s + 4] & 0xf) != 2 || value == 0)
                {
                    continue; // not a defined function
                }

                var nameAt = stringsAt + U32(span, s);
                var end = Array.IndexOf(elf, (byte)0, (int)nameAt);
                var name = Encoding.ASCII.GetString(elf, (int)nameAt, end - (int)nameAt);
                if (wanted.Contains(name))
                {
                    found[name] = value;
                }
            }

            return found;
        }

        return null;
    }

    private static ushort U16(ReadOnlySpan<byte> b, long at) => BitConverter.ToUInt16(b[(int)at..]);

    private static uint U32(ReadOnlySpan<byte> b, long at) => BitConverter.ToUInt32(b[(int)at..]);

    private static ulong U64(ReadOnlySpan<byte> b, long at) => BitConverter.ToUInt64(b[(int)at..]);
}
