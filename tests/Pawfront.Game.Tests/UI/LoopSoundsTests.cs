using Pawfront.Engine.Audio;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>What a player hears over the shipped game, recorded where the window's sound card would play it.</summary>
public sealed class LoopSoundsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_level_played_from_the_side_choice_to_the_wheel_sounds_every_event_the_player_causes_in_order()
    {
        using var test = new SceneTest();
        var heard = new RecordingAudioBackend(test.World);
        AudioSystem.For(test.World).Backend = heard;
        // The pilot plays with the stick and with clicks on the real buttons.
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));

        test.StepUntil(() => app.Pilot!.Finished.Count >= 1 && heard.Names.Contains(SoundNames.WheelWin), 60 * 60 * 6, Frame);

        var names = heard.Names.ToList();
        Assert.All(
            [SoundNames.Button, SoundNames.Collect, SoundNames.Pay, SoundNames.Unlock, SoundNames.Upgrade, SoundNames.Charge,
             SoundNames.WaveWon, SoundNames.FlagRaised, SoundNames.LevelComplete, SoundNames.WheelWin],
            name => Assert.Contains(name, names));

        // Money is picked up before it is paid, and paid before a point opens.
        Assert.True(names.IndexOf(SoundNames.Collect) < names.IndexOf(SoundNames.Pay), "the first payment sounded before the first pick-up");
        Assert.True(names.IndexOf(SoundNames.Pay) < names.IndexOf(SoundNames.Unlock), "an unlock sounded before any payment");

        // Every charge ends, won or lost, before the next one.
        var waveEnds = new[] { SoundNames.WaveWon, SoundNames.WaveLost };
        var charges = Enumerable.Range(0, names.Count).Where(i => names[i] == SoundNames.Charge).ToList();
        for (var c = 0; c < charges.Count - 1; c++)
        {
            Assert.True(names.Skip(charges[c]).Take(charges[c + 1] - charges[c]).Any(waveEnds.Contains), $"charge {c + 1} of {charges.Count} ended silently");
        }

        // The end of the level: the last group falls, the flag goes up, the level is won, the wheel pays.
        Assert.Equal(
            [SoundNames.WaveWon, SoundNames.FlagRaised, SoundNames.LevelComplete, SoundNames.WheelWin],
            names.Where(n => n is SoundNames.WaveWon or SoundNames.FlagRaised or SoundNames.LevelComplete or SoundNames.WheelWin).TakeLast(4));

        // Stacks landing in quick succession rise in pitch; after a pause the tone starts low again.
        var pays = heard.Played.Where(p => p.Name == SoundNames.Pay).ToList();
        Assert.Equal(1.05f, pays[0].Pitch, 3);
        Assert.Contains(pays, p => p.Pitch > 1.12f);
        for (var i = 1; i < pays.Count; i++)
        {
            var gap = pays[i].At - pays[i - 1].At;
            if (gap < 0.9)
            {
                Assert.Equal(pays[i - 1].Pitch + 0.05f, pays[i].Pitch, 3);
            }
            else if (gap > 1.1)
            {
                Assert.Equal(1.05f, pays[i].Pitch, 3);
            }
        }

        Assert.All(heard.Played.Where(p => p.Name != SoundNames.Pay), p => Assert.Equal(1f, p.Pitch));
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void The_heros_death_and_revive_are_heard_in_turn()
    {
        using var test = new SceneTest();
        var heard = new RecordingAudioBackend(test.World);
        AudioSystem.For(test.World).Backend = heard;
        var journey = Journey.StartAs(test, AnimalType.Cat);
        heard.Clear();

        var health = journey.Hero.HealthManager!;
        health.TakeDamage(health.startHealth);
        journey.Until(() => heard.Names.Contains(SoundNames.Revive), "after a lethal hit: the hero's revive was never heard", 10f);

        // The lethal hit's thud and the fall start in the same frame; the revive comes after both.
        var names = heard.Names.ToList();
        Assert.Equal(3, names.Count);
        Assert.Equal([SoundNames.Dead, SoundNames.PlayerHit], names.Take(2).Order());
        Assert.Equal(SoundNames.Revive, names[2]);
        Assert.False(health.IsZeroHealth);
    }
}
