/*
 * Reads the recording, then compares its header with the running game, version first and content
 * checksum second, and words the first obstacle as a fault. An unreadable or damaged file gives
 * null, while a mismatch still gives the recording along with its fault, so a caller has to look
 * at the fault and not only at the result.
 */
using Pawfront.Engine.Input;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Hosting;

/// <summary>Reads a replay given with --replay and checks it was made by this game on this content; says plainly why not.</summary>
public static class ReplayOpening
{
    public static ReplayRecording? Open(string path, string contentChecksum, out string? fault)
    {
        fault = null;
        ReplayRecording recording;
        try
        {
            recording = ReplayReader.Read(path);
        }
        catch (ReplayDamagedException e)
        {
            fault = $"the replay {path} cannot be played: {e.Message}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"the replay {path} cannot be read: {e.Message}";
            return null;
        }

        var header = recording.Header;
        if (header.GameVersion != GameVersion.Current)
        {
            fault = $"the replay {path} was made with Pawfront {header.GameVersion} and this is Pawfront {GameVersion.Current}; play it with the version it was made with";
        }
        else if (header.ContentChecksum != contentChecksum)
        {
            fault = $"the replay {path} was made with other content (checksum {Short(header.ContentChecksum)}) than this game plays ({Short(contentChecksum)}); play it with the data files it was made with";
        }

        return recording;
    }

    /// <summary>
    /// Shortens a checksum for messages; the length test keeps the slice from throwing on one under
    /// 12 characters.
    /// </summary>
    private static string Short(string checksum) => checksum.Length > 12 ? checksum[..12] : checksum;
}
