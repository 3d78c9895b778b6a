using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests;

/// <summary>
/// A fresh world for one test: game statics cleared, hook exceptions thrown, the log captured.
/// Step a number of frames, or until a condition holds (failing after a frame cap).
/// </summary>
public sealed class SceneTest : IDisposable
{
    public const float Frame = 1f / 64f;

    private readonly List<string> _directories = new();

    public SceneTest()
    {
        GameStatics.ResetAll();
        World = new World { RethrowHookExceptions = true };
        Log = Engine.Diagnostics.Log.Capture();
    }

    public World World { get; }

    public LogCapture Log { get; }

    /// <summary>Frames stepped through this helper.</summary>
    public int Frames { get; private set; }

    public SceneObject Create(string name, Transform? parent = null) => new(World, name, parent);

    public T Add<T>(string name, Transform? parent = null) where T : Component, new() => Create(name, parent).AddComponent<T>();

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(dt);
            Frames++;
        }
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds and returns the frames it took. A failure
    /// names what was awaited: the condition as written, unless a label is given.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1000, float dt = Frame, [CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        StepUntil(awaited, condition, maxFrames, dt);

    /// <summary>Steps until <paramref name="condition"/> holds; a failure says "<paramref name="awaited"/>" was not met.</summary>
    public int StepUntil(string awaited, Func<bool> condition, int maxFrames = 1000, float dt = Frame)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Step(1, dt);
            if (condition())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException($"Awaited {awaited} for {maxFrames} frames (to frame {Frames} of the test): not met.");
    }

    /// <summary>A new empty directory, deleted when the test ends.</summary>
    public string TempDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "pawfront-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        _directories.Add(path);
        return path;
    }

    /// <summary>A save manager over fresh stores in a temporary directory (flushed at the end of every frame).</summary>
    public SaveManager AddSaveManager(string? directory = null)
    {
        var save = Create(nameof(SaveManager)).AddComponent<SaveManager>();
        save.stores = DataStores.Open(directory ?? TempDirectory(), World);
        return save;
    }

    public void Dispose()
    {
        Log.Dispose();
        foreach (var directory in _directories)
        {
            try
            {
                Directory.Delete(directory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
