using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Tests.Actors;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// The death relay keeps its listeners in lists (a crowded war listened and stopped listening
/// through delegates, which allocated a new invocation list each time); it must still behave as
/// an event: listeners heard in the order they came, the last of equal ones removed first, and a
/// death told to those listening when it is relayed.
/// </summary>
public class DeathRelayTests
{
    [Fact]
    public void The_relay_calls_its_listeners_as_an_event_would()
    {
        using var test = new SceneTest();
        var actor = Fighters.Make(test, "Target", PlayerTypes.Enemy, Vector3.Zero);
        test.Step();
        var relay = actor.DeadEventHandlerForPTPHandlers!;
        var heard = new List<string>();
        Action<PlayerBase> first = _ => heard.Add("first");
        Action<PlayerBase> second = _ => heard.Add("second");
        Action<PlayerBase> late = _ => heard.Add("late");
        Action<PlayerBase> dropsSecond = _ =>
        {
            heard.Add("drops second");
            relay.DeadEventForFightAreaPTPHandler -= second;
            relay.DeadEventForFightAreaPTPHandler += late;
        };

        relay.DeadEventForDeAttach += first;
        relay.DeadEventForDeAttach += second;
        relay.DeadEventForDeAttach += first;
        relay.DeadEventForDeAttach -= first;
        relay.DeadEventForFightAreaPTPHandler += dropsSecond;
        relay.DeadEventForFightAreaPTPHandler += second;
        relay.DeadEventForPTPHandler -= first;

        actor.HealthManager!.TakeDamage(1000f);
        test.Step();

        // The last "first" went; the area's listeners are those of the moment of the death.
        Assert.Equal(["first", "second", "drops second", "second"], heard);
    }
}
