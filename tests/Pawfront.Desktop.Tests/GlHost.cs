using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pawfront.Desktop.Tests;

/// <summary>
/// One hidden raylib window for the whole test run, on a thread of its own: a GL context
/// belongs to the thread that made it, and xunit runs tests on whichever thread it likes.
/// </summary>
public static class GlHost
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Exception?> Started = new(Start);

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits for it; rethrows its failure.</summary>
    public static T Run<T>(Func<T> action)
    {
        if (Started.Value is { } failure)
        {
            throw new InvalidOperationException("No window could be opened for the drawing tests (run them through scripts/test, which provides a virtual screen).", failure);
        }

        T result = default!;
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                result = action();
            }
            catch (Exception e)
            {
                error = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        error?.Throw();
        return result;
    }

    public static void Run(Action action) => Run(() =>
    {
        action();
        return 0;
    });

    /// <summary>Where tests leave the pictures they drew, to look at when one fails.</summary>
    public static string SnapshotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "snapshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }

    private static Exception? Start()
    {
        Exception? failure = null;
        using var ready = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            try
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
                Raylib.InitWindow(320, 480, "Pawfront tests");
                if (!Raylib.IsWindowReady())
                {
                    throw new InvalidOperationException("InitWindow failed");
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                ready.Set();
            }

            if (failure != null)
            {
                return;
            }

            foreach (var action in Work.GetConsumingEnumerable())
            {
                action();
            }
        })
        {
            IsBackground = true,
            Name = "raylib",
        };
        thread.Start();
        ready.Wait();
        return failure;
    }
}
