/*
 * Checks the clips that SoundBank builds, first as plain data and then inside a booted game. The
 * data tests cover names, length, loudness, soft ends and that no two clips match. The last test
 * builds the bank afresh and compares it with what AudioManager holds, so it also needs two builds
 * to give equal samples.
 */
using Pawfront.Game.Content.UI;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Content.UI;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_game_event_has_a_short_clean_clip_under_its_name()
    {
        var sounds = SoundBank.Build();
        // Compares as a sequence: a missing, extra or reordered name fails.
        Assert.Equal(SoundNames.All, sounds.Select(s => s.name));
        foreach (var sound in sounds)
        {
            var clip = sound.audioClip!;
            Assert.Equal(sound.name, clip.Name);
            Assert.InRange(clip.Length, 0.01f, 1.2f);
            // The peak of the absolute samples: the lower bound rejects a silent clip, the upper
            // one a sample outside -1 to 1.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 1f);
            Assert.InRange(sound.volume, 0.1f, 1f);

            // Soft edges: no click at the start or the end.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{sound.name} starts or ends with a click");
        }
    }

    [Fact]
    public void The_clips_differ_from_each_other()
    {
        var clips = SoundBank.Build().Select(s => s.audioClip!).ToList();
        for (var i = 0; i < clips.Count; i++)
        {
            // Starting after i compares each pair once and never a clip with itself; four clips
            // make six comparisons.
            for (var j = i + 1; j < clips.Count; j++)
            {
                var same = clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples);
                Assert.False(same, $"{clips[i].Name} and {clips[j].Name} are the same sound");
            }
        }
    }

    [Fact]
    public void The_booted_game_plays_the_banks_clips()
    {
        using var test = new SceneTest();
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);

        Assert.All(SoundBank.Build(), expected =>
        {
            var clip = AudioManager.Instance.GetSound(expected.name)!.Source!.clip!;
            Assert.Equal(expected.audioClip!.Samples, clip.Samples);
        });
        Assert.Empty(test.Log.Errors);
    }
}
