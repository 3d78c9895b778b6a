/*
 * Checks the generated sound clips at three stages: as samples in a library, as a list compared
 * pair by pair, and as the sources a running game plays. The first two tests need no session. The
 * last starts a headless one on a temporary data directory and steps it until the audio manager
 * exists.
 */
using Pawfront.Desktop.Audio;
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;
using Pawfront.Game.UI;

namespace Pawfront.Desktop.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_game_event_has_a_short_clean_clip_under_its_name()
    {
        var library = AudioLibrary.For(new World());
        GameSounds.AddTo(library);
        // Sorting both sides leaves order out of it, so only a missing, extra or repeated name
        // fails.
        Assert.Equal(SoundNames.All.Order(), library.Names.Order());
        foreach (var name in SoundNames.All)
        {
            var clip = library.Get(name)!;
            Assert.InRange(clip.Length, 0.01f, 1.2f);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);

            // Soft edges: no click at the start or the end.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void The_clips_differ_from_each_other()
    {
        var clips = GameSounds.Create();
        for (var i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 meets each pair once and never compares a clip with itself: three
            // clips give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < clips.Count; j++)
            {
                var a = clips[i].Samples;
                var b = clips[j].Samples;
                var same = a.Length == b.Length && a.AsSpan().SequenceEqual(b);
                Assert.False(same, $"{clips[i].Name} and {clips[j].Name} are the same sound");
            }
        }
    }

    [Fact]
    public void The_games_sound_table_plays_the_clips_the_desktop_made()
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-sounds-").FullName;
        var session = GameSession.Start(new DesktopOptions { DataDirectory = directory, Headless = true });
        try
        {
            // Waits at most 300 steps of 1/60 s, 5 simulated seconds, so a manager that never
            // appears cannot hang the test.
            for (var frame = 0; frame < 300 && !AudioManager.HasInstance; frame++)
            {
                session.App.Step(1f / 60f);
            }

            var library = AudioLibrary.For(session.World);
            // Compares by reference: a copy with equal samples would fail.
            Assert.All(SoundNames.All, name => Assert.Same(library.Get(name), AudioManager.Instance.GetSound(name)!.Source!.clip));
        }
        finally
        {
            session.Close();
            Directory.Delete(directory, true);
        }
    }
}
