using Raylib_cs;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Saves the frame being drawn as a PNG when PAWFRONT_BENCH_SHOTS names a folder, so the picture
/// a drawing change measures can be looked at beside its figures.
/// </summary>
internal static class BenchShot
{
    public const string FolderVariable = "PAWFRONT_BENCH_SHOTS";

    /// <summary>Whether pictures are asked for.</summary>
    public static bool Wanted => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable));

    /// <summary>Call between BeginDrawing and EndDrawing, after the frame is drawn.</summary>
    public static void Save(string name)
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var path = Path.GetFullPath(Path.Combine(folder, name + ".png"));
            Console.Error.WriteLine(Raylib.ExportImage(image, path) ? $"saved {path}" : $"could not write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
