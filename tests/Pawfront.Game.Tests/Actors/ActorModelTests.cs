/*
 * Checks how an actor collects its parts when it becomes active: which of two candidates it takes,
 * what it records for a part it cannot find, and how later look-ups by base type answer from that.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Tests.Actors;

public class ActorModelTests
{
    [Fact]
    public void A_part_on_a_child_wins_over_one_on_a_parent_and_failed_look_ups_leave_empty_entries()
    {
        using var test = new SceneTest();
        var parent = test.Create("Parent");
        var parentHealth = parent.AddComponent<FighterHealth>();
        var actorObject = test.Create("Actor", parent.Transform);
        // Kept inactive until the child and its health exist, so that work done on activation
        // finds the finished hierarchy.
        actorObject.SetActive(false);
        var child = test.Create("Child", actorObject.Transform);
        var childHealth = child.AddComponent<FighterHealth>();
        var actor = actorObject.AddComponent<Fighter>();
        actorObject.SetActive(true);

        Assert.Same(childHealth, actor.HealthManager);
        Assert.NotSame(parentHealth, actor.HealthManager);
        // Fight handler, death, animation and relay are missing: five look-ups, four empty.
        Assert.Equal(5, actor.RecordedComponents.Count);
        // A failed look-up still adds its null, which keeps the total at five, and logs one error.
        Assert.Equal(4, actor.RecordedComponents.Count(c => c == null));
        Assert.Equal(4, test.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "Component yok"));

        Assert.Same(childHealth, actor.GetCommonComponent<HealthManagerBase>());
        Assert.Null(actor.GetCommonComponent<DeadManagerBase>());
        Assert.Contains(test.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Common Component Yok");
    }
}
