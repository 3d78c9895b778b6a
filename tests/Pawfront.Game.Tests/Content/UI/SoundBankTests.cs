/*
 * Boots the game with one clip already in the audio library and checks that this clip is used,
 * while the other listed names get a clip bearing their own name.
 */
using Pawfront.Engine.Audio;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Content.UI;

public sealed class SoundBankTests
{
    [Fact]
    public void The_hosts_clip_of_a_name_plays_and_a_name_the_host_left_out_has_the_games_own()
    {
        using var test = new SceneTest();
        var hostHit = Synth.Tone(SoundNames.Hit, 300f, 0.1f);
        // Added before the boot, so it is there when the game sets up its sounds.
        AudioLibrary.For(test.World).Add(hostHit);

        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);

        Assert.Same(hostHit, AudioManager.Instance.GetSound(SoundNames.Hit)!.Source!.clip);
        Assert.All(SoundNames.All.Where(n => n != SoundNames.Hit), name =>
        {
            var clip = AudioManager.Instance.GetSound(name)!.Source!.clip;
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
        });
        Assert.Empty(test.Log.Errors);
    }
}
