using Pawfront.Desktop.Audio;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;

namespace Pawfront.Desktop.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_game_event_has_a_short_clean_clip_under_its_name()
    {
        var library = AudioLibrary.For(new World());
        GameSounds.AddTo(library);
        string[] names = [GameSounds.Hit, GameSounds.PlayerHit, GameSounds.Dead, GameSounds.Collect, GameSounds.Pay, GameSounds.Unlock, GameSounds.LevelComplete, GameSounds.WheelTick, GameSounds.Button];
        Assert.Equal(names.Order(), library.Names.Order());
        foreach (var name in names)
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
            for (var j = i + 1; j < clips.Count; j++)
            {
                var a = clips[i].Samples;
                var b = clips[j].Samples;
                var same = a.Length == b.Length && a.AsSpan().SequenceEqual(b);
                Assert.False(same, $"{clips[i].Name} and {clips[j].Name} are the same sound");
            }
        }
    }
}
