using System.Security.Cryptography;
using System.Text;

namespace Pawfront.Game.Data;

/// <summary>
/// A fingerprint of the data files a game plays with (the shipped folder or one given with
/// --content): the scene list, the level files it names and every data asset, by name and
/// content. Two folders with the same checksum play the same game, so a replay made on one
/// can be played on the other. Line ends are counted as '\n', so a checkout with CRLF files
/// gives the same value.
/// </summary>
public static class ContentChecksum
{
    /// <summary>The checksum of the data files under <paramref name="directory"/>, as 64 lowercase hex digits.</summary>
    public static string Compute(string directory)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in FilesInUse(directory))
        {
            var bytes = Normalised(ReadBytes(directory, file));
            hash.AppendData(Encoding.UTF8.GetBytes(file + "\n" + bytes.Length + "\n"));
            hash.AppendData(bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The files the game reads from <paramref name="directory"/>, relative, with '/', in reading order.</summary>
    public static IReadOnlyList<string> FilesInUse(string directory)
    {
        var files = new List<string> { SceneList.FileName };
        foreach (var scene in DataJson.Read<SceneList>(directory, SceneList.FileName).allScenes)
        {
            files.Add(LevelLayout.PathOf(scene));
        }

        foreach (var asset in DataAssets.Files)
        {
            files.Add(asset.FileName);
        }

        return files;
    }

    private static byte[] ReadBytes(string directory, string file)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(directory, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataLoadException(file, "(file)", "cannot be read: " + e.Message, e);
        }
    }

    private static byte[] Normalised(byte[] bytes)
    {
        if (Array.IndexOf(bytes, (byte)'\r') < 0)
        {
            return bytes;
        }

        var kept = new List<byte>(bytes.Length);
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == '\r' && i + 1 < bytes.Length && bytes[i + 1] == '\n')
            {
                continue;
            }

            kept.Add(bytes[i]);
        }

        return kept.ToArray();
    }
}
