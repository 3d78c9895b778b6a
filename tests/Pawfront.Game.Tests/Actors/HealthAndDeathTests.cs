/*
 * Runs damage through the health and death managers of a bare fighter and checks what is
 * announced, how often and when. Taking damage updates health, the zero flag and the dead flag at
 * once, while the death events wait for the end of the frame. The last test then follows a dead
 * fighter until its death is finished. Several of the events are static, so a handler hears actors
 * other than the one under test.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Tests.Actors;

public class HealthAndDeathTests
{
    /// <summary>
    /// The row of three 60s runs 100, 40, -20, -80: the second hit crosses zero and the third must
    /// not announce again. The row ending in 9.999 leaves 0.001, which still counts as alive, so
    /// the zero test may not round.
    /// </summary>
    [Theory]
    [InlineData(100f, new[] { 40f, 60f }, 0f, true)]
    [InlineData(100f, new[] { 100f }, 0f, true)]
    [InlineData(100f, new[] { 99.5f }, 0.5f, false)]
    [InlineData(100f, new[] { 60f, 60f, 60f }, -80f, true)]
    [InlineData(30f, new[] { 10f, 10f, 9.999f }, 0.001f, false)]
    [InlineData(30f, new[] { 0.1f, 0.2f, 29.7f }, 0f, true)]
    public void Health_reaching_exactly_zero_counts_and_only_the_first_crossing_is_announced(float start, float[] hits, float left, bool zero)
    {
        using var test = new SceneTest();
        var fighter = Fighters.Make(test, "Fighter", Game.Actors.PlayerTypes.Enemy, Vector3.Zero, start);
        var announced = 0;
        // The event is static, hence the filter that counts this fighter alone.
        HealthManagerBase.OnHealthHitZero += actor => announced += actor == fighter ? 1 : 0;

        foreach (var hit in hits)
        {
            fighter.HealthManager!.TakeDamage(hit);
        }

        Assert.Equal(left, fighter.HealthManager!.CurrentHealth, 3);
        Assert.Equal(zero, fighter.HealthManager.IsZeroHealth);
        Assert.Equal(zero ? 1 : 0, announced);
        // No frame has been stepped here, so the dead flag has to follow directly from the damage
        // call.
        Assert.Equal(zero, fighter.DeadManager!.IsDead);
    }

    [Fact]
    public void Two_killing_hits_in_one_frame_announce_the_death_once_at_the_end_of_the_frame_in_the_fixed_order()
    {
        using var test = new SceneTest();
        var fighter = Fighters.Make(test, "Fighter", Game.Actors.PlayerTypes.Enemy, Vector3.Zero, 50f);
        var heard = new List<string>();
        var dead = fighter.DeadManager!;
        dead.OnPlayerDeadForEnemyGroup += _ => heard.Add("group");
        DeadManagerBase.OnPlayerDeadStaticForAllyGroup += _ => heard.Add("allies");
        dead.OnEnemyDeadForEventHandler += _ => heard.Add("relay");
        DeadManagerBase.OnPlayerDeadStaticGeneral += _ => heard.Add("general");
        var hitter = test.Add<Hitter>("Hitter");
        hitter.target = fighter;
        hitter.heard = heard;
        // This frame passes with no hits set, so the hitter is already running when the killing
        // hits are handed to it.
        test.Step();

        hitter.hits = 2;
        test.Step();

        // Both hits landed and the late phase ran before anyone heard of the death.
        Assert.Equal(["hit", "hit", "late", "group", "allies", "relay", "general"], heard);
        // The second hit still lowers a health of zero, 50 - 50 - 50 = -50; there is no clamp at
        // zero.
        Assert.Equal(-50f, fighter.HealthManager!.CurrentHealth);
        test.Step(3);
        Assert.Equal(7, heard.Count);
    }

    [Fact]
    public void A_dead_actor_is_done_after_its_death_clip_and_the_delay()
    {
        using var test = new SceneTest();
        var fighter = Fighters.Make(test, "Fighter", Game.Actors.PlayerTypes.Ally, Vector3.Zero);
        var death = (FighterDeath)fighter.DeadManager!;
        test.Step();
        // The hit is far above the starting health, so one call is enough to kill.
        fighter.HealthManager!.TakeDamage(500f);

        // This fighter has no animator: the death lasts the delay alone.
        var frames = test.StepUntil(() => death.Finished > 0, 200);
        // Frames are turned into seconds before the comparison, with 0.05 s of slack on both sides
        // for frame rounding.
        Assert.InRange(frames * SceneTest.Frame, death.deathDelay - 0.05f, death.deathDelay + 0.05f);
        test.Step(60);
        Assert.Equal(1, death.Finished);
    }

    /// <summary>Hits its target from its update and notes the late phase, to show when deaths are heard.</summary>
    public sealed class Hitter : Behaviour
    {
        public PlayerBase? target;
        public List<string>? heard;
        public int hits;

        protected override void Update()
        {
            // Counting down inside one update lands the hits in the same frame and leaves later
            // frames idle.
            for (; hits > 0; hits--)
            {
                target!.HealthManager!.TakeDamage(50f);
                heard!.Add("hit");
            }
        }

        protected override void LateUpdate()
        {
            // The dead flag is already set in the late phase of the killing frame; the Contains
            // check keeps later frames from adding a second note.
            if (target!.DeadManager!.IsDead && !heard!.Contains("late"))
            {
                heard.Add("late");
            }
        }
    }
}
