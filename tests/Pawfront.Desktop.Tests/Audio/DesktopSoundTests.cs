/*
 * Runs a headless game session on a temporary data directory with a recorder as its audio backend,
 * then plays each sound bank entry by name and compares the newest recording with that entry's
 * name and samples.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Audio;
using Pawfront.Game.Content.UI;
using Pawfront.Game.UI;

namespace Pawfront.Desktop.Tests.Audio;

public class DesktopSoundTests
{
    [Fact]
    public void What_the_desktop_plays_is_the_clip_of_the_games_own_sound_table()
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-sounds-").FullName;
        var session = GameSession.Start(new DesktopOptions { DataDirectory = directory, Headless = true });
        try
        {
            // Where the window's sound card backend stands.
            var heard = new RecordingAudioBackend(session.World);
            AudioSystem.For(session.World).Backend = heard;
            for (var frame = 0; frame < 300 && !AudioManager.HasInstance; frame++)
            {
                // At most 300 steps of 1/60 s, so 5 game seconds, and none once the audio manager
                // exists.
                session.App.Step(1f / 60f);
            }

            foreach (var expected in SoundBank.Build())
            {
                AudioManager.Instance.Play(expected.name);
                Assert.Equal(expected.name, heard.Played[^1].Name);
                Assert.Equal(expected.audioClip!.Samples, heard.Played[^1].Clip.Samples);
            }
        }
        finally
        {
            // Runs even after a failed assertion; the session closes before its data directory is
            // deleted.
            session.Close();
            Directory.Delete(directory, true);
        }
    }
}
