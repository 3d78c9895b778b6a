namespace Pawfront.Desktop.Hosting;

/// <summary>
/// Checks a --screenshot path before the run, so a path that can never be written stops the start
/// with a message instead of costing a whole run: its folder is made, and the file is opened for
/// writing (an existing one is left as it is, a new one removed again).
/// </summary>
public static class ScreenshotTarget
{
    public const string Extension = ".png";

    /// <summary>What stands in the way of writing <paramref name="path"/>, or null when nothing does.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (!string.Equals(Path.GetExtension(full), Extension, StringComparison.OrdinalIgnoreCase))
        {
            return $"the screenshot is saved as PNG, so the file name must end in {Extension}";
        }

        if (Directory.Exists(full))
        {
            return "it is a folder";
        }

        for (var folder = Path.GetDirectoryName(full); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"{folder} is a file, not a folder";
            }
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            }
            else
            {
                using var probe = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
