/*
 * Follows what a soldier's model shows when it is hit: the outline, the colour flash of an enemy
 * and the inner glow of an ally. Each test spawns a soldier in a SoldierField, steps once, then
 * reaches the effects through the current model's effect manager. Damage goes through the
 * HealthManager as in play, and the tests step frame by frame while sampling materials and
 * highlights.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Actors;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class SoldierHitEffectTests
{
    [Fact]
    public void The_outline_stays_on_until_a_tenth_of_a_second_after_the_last_of_two_quick_hits()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var soldier = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Vector3.Zero);
        test.Step();
        var effects = soldier.CurrentModel()!.GetSoldierEffectManager()!;
        var outline = effects.HighlightEffects[0];

        soldier.HealthManager!.TakeDamage(1f);
        test.Step(3); // about 0.05 s
        soldier.HealthManager.TakeDamage(1f);
        // Counts frames from the second hit only. Had the first hit's timer kept running, the
        // outline would go out about 0.05 s too early, which the 0.02 s tolerance below does not
        // allow.
        var sinceSecond = 0;
        while (outline.outline)
        {
            test.Step();
            sinceSecond++;
            // Ends the loop with a failure after about half a second if the outline never goes
            // out.
            Assert.True(sinceSecond < 30);
        }

        Assert.InRange(sinceSecond * SceneTest.Frame, effects.vibrationDuration - 0.02f, effects.vibrationDuration + 0.02f);
    }

    [Fact]
    public void An_enemy_blends_toward_the_hit_colour_and_back_and_its_death_restarts_from_its_own_colours()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Vector3.Zero);
        test.Step();
        var flash = enemy.CurrentModel()!.GetSoldierEffectManager()!.GetRendererMaterial()!;
        var vest = flash.Materials[0];
        var start = vest.Color;
        var hit = flash.CurrentEffectAttributes.hitColor;

        enemy.HealthManager!.TakeDamage(1f);
        var nearest = float.MaxValue;
        var frames = 0;
        while (flash.Phase != RendererMaterial.FlashPhase.None)
        {
            // Sampled before each step, so the closest approach to the hit colour is caught
            // whichever frame it falls on. The distances are squared: a limit of 1e-3 is about
            // 0.03 in colour space.
            nearest = MathF.Min(nearest, Color.DistanceSquared(vest.Color, hit));
            test.Step();
            Assert.True(++frames < 400);
        }

        Assert.True(nearest < 1e-3f);
        Assert.True(Color.DistanceSquared(vest.Color, start) < 1e-6f);

        enemy.HealthManager.TakeDamage(1f);
        test.Step(2);
        // Confirms that the vest is already off its start colour, without which the check after
        // the killing hit could not tell a restart from a continued flash.
        Assert.True(Color.DistanceSquared(vest.Color, start) > 1e-3f);
        // The killing hit: death puts the start colours back at once, and the hit still flashes,
        // from the start colours rather than from where the last flash had got to.
        enemy.HealthManager.TakeDamage(1000f);
        // No frame is stepped after the killing hit, so the vest must already equal the blend from
        // start to hit at the current fraction.
        var f = flash.CurrentEffectAttributes.Fraction;
        Assert.True(Color.DistanceSquared(Color.Lerp(start, hit, f), vest.Color) < 1e-9f);
    }

    [Fact]
    public void An_ally_glows_from_within_and_fades_back_and_a_curve_of_zero_never_changes_a_colour()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        test.Step();
        var flash = ally.CurrentModel()!.GetSoldierEffectManager()!.GetRendererMaterial()!;
        var glow = flash.HighlightEffects[0];
        Assert.True(flash.CurrentEffectAttributes.highlightEffect);

        ally.HealthManager!.TakeDamage(1f);
        var peak = 0f;
        while (flash.Phase != RendererMaterial.FlashPhase.None)
        {
            peak = MathF.Max(peak, glow.innerGlow);
            test.Step();
        }

        // The glow is read once a frame and may peak between two readings, hence the 0.05 of
        // slack.
        Assert.True(peak > flash.CurrentEffectAttributes.innerGlowValue - 0.05f);
        Assert.True(glow.innerGlow <= 0.01f);

        flash.allySoldierEffectAttributes = new SoldierEffectAttributes { highlightEffect = false, colorChangeCurve = EffectCurve.Constant(0f) };
        flash.SetCurrentEffect(PlayerTypes.Ally);
        flash.SetCurrentEffect(PlayerTypes.Player); // neither side: the settings stay
        var before = flash.Materials[0].Color;
        ally.HealthManager.TakeDamage(1f);
        test.Step(20);
        Assert.Equal(before, flash.Materials[0].Color);
        // The flash is still in its colour phase after 20 frames, so the colour held because the
        // curve is zero and not because no flash ran.
        Assert.Equal(RendererMaterial.FlashPhase.ChangeColor, flash.Phase);
    }
}
