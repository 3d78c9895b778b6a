using System.Numerics;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Stack;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Content.Stack;

/// <summary>
/// A level built by the stacks part from the shipped templates, and a stand-in hero that walks
/// through it with its character controller: every contact is found by physics.
/// </summary>
public sealed class WalkThroughTests : IDisposable
{
    // A line of single items and a coin on the way to a silver point priced 3.
    private const string Level = """
        {
          "name": "Walk", "groundWidth": 20, "groundLength": 40,
          "camera": { "position": [0, 20, -20], "lookAt": [0, 0, 0], "fieldOfView": 50 },
          "reAlivePoint": [0, 0, -15], "starterMoney": [0, 0, -10], "firstBarrack": [6, 0, 0], "flagPoint": [0, 0, 15],
          "parts": { "stacks": {
            "piles": [
              { "type": "Silver", "position": [0, 0, -10], "count": 1 },
              { "type": "Silver", "position": [0, 0, -8], "count": 1 },
              { "type": "Silver", "position": [0, 0, -6], "count": 1 },
              { "type": "Silver", "position": [0, 0, -4], "count": 1 },
              { "type": "Gold", "position": [0, 0, -2], "count": 1 }
            ],
            "coins": [ { "position": [0, 0, 0], "value": 5 } ],
            "points": [ { "saveName": "Gate", "id": 2, "stackType": "Silver", "price": 3, "position": [0, 0, 6] } ]
          } }
        }
        """;

    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_hero_walking_through_the_items_carries_them_by_balance_and_pays_standing_in_the_point()
    {
        var vibration = _scene.Add<VibrationManager>(nameof(VibrationManager));
        var stand = BuildLevel();
        var walker = stand.HeroObject.AddComponent<Walker>();
        walker.waypoints = [new Vector3(0f, 0f, 6f)];
        var items = _scene.World.FindObjectsOfType<PlayerStack>().ToArray();
        var point = Assert.Single(_scene.World.FindObjectsOfType<PaidUnlockPoint>());
        var columnsWhenHalfway = Array.Empty<int>();

        _scene.StepUntil(() => stand.HeroObject.Transform.Position.Z > -5.5f);
        columnsWhenHalfway = stand.Columns.Select(c => c.GetStackCount).ToArray();
        _scene.StepUntil(() => stand.HeroObject.Transform.Position.Z > 4f, maxFrames: 400);
        var carriedAtThePoint = stand.Manager.GetStackCount(); // walking in, it starts paying 0.2 s after entering
        _scene.StepUntil(() => walker.Arrived);
        _scene.StepUntil(() => point.mesh!.ActiveSelf, maxFrames: 200);
        _scene.Step(40);

        Assert.Equal(5, items.Length);
        Assert.Equal([2, 1], columnsWhenHalfway); // silver, silver, silver: the least-filled column each time
        Assert.Equal(5, carriedAtThePoint);
        Assert.True(Haptics.For(_scene.World).PlayedCount >= 5); // a light pulse for every item collected
        Assert.True(vibration.IsVibrationEnabled);
        Assert.Equal(5, stand.Save.GetCurrency(PlayerStackType.Gold)); // the coin banked its value

        // Three silver paid; one silver and the gold stay on the hero's back.
        Assert.Equal(2, stand.Manager.GetStackCount());
        Assert.Equal(1, stand.Carried(PlayerStackType.Silver));
        Assert.Equal(1, stand.Carried(PlayerStackType.Gold));
        Assert.All(stand.Columns.SelectMany(Held), item => Assert.True(item.Transform.IsChildOf(stand.HeroObject.Transform)));
        Assert.False(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, stand.Save.GetMeshBuy("Gate", 2));
        Assert.Equal(3, stand.MoneyChanges.Count(c => c == (PlayerStackType.Silver, -1)));
        Assert.Equal(4, stand.MoneyChanges.Count(c => c == (PlayerStackType.Silver, 1)));
        Assert.Equal(3, items.Count(i => !i.IsAlive)); // level items that landed in the point are gone
    }

    [Fact]
    public void A_hero_full_to_capacity_walks_past_an_item_and_leaves_it_lying()
    {
        var stand = BuildLevel(perColumn: 1);
        var walker = stand.HeroObject.AddComponent<Walker>();
        walker.waypoints = [new Vector3(0f, 0f, -3f)];
        var items = _scene.World.FindObjectsOfType<PlayerStack>().OrderBy(i => i.Transform.Position.Z).ToArray();

        var offPath = 0f;
        _scene.StepUntil(() =>
        {
            var at = stand.HeroObject.Transform.Position;
            offPath = MathF.Max(offPath, MathF.Abs(at.X) + MathF.Abs(at.Y));
            return walker.Arrived;
        }, maxFrames: 400);
        _scene.Step(30);

        Assert.True(offPath < 0.01f, $"the lying items pushed the hero {offPath} off its path"); // their bodies block nobody

        Assert.Equal(2, stand.Manager.GetStackCount());
        Assert.True(items[0].IsCollected() && items[1].IsCollected());
        Assert.False(items[2].IsCollected());
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -6f), items[2].Transform.Position) < 0.01f, $"moved to {items[2].Transform.Position}"); // still lying where the level put it, resting on the floor
    }

    // The managers (kept across loads by their builder) and the hero come first and outlive the start scene, as in the game.
    private StackStand BuildLevel(int perColumn = 10)
    {
        var stand = new StackStand(_scene, columns: 2, perColumn: perColumn);
        stand.HeroObject.Transform.Position = new Vector3(0f, 0f, -14f);
        _scene.World.Scenes.KeepAcrossScenes(stand.HeroObject);

        var layout = DataJson.Parse<LevelLayout>(Level, "levels/Walk.json");
        layout.ReadParts("levels/Walk.json", [new StackLevelPart()]);
        var templates = new TemplateCatalog(_scene.World);
        _scene.World.Scenes.Register("Walk", scene => LevelSceneBuilder.Build(scene, layout, templates, [new StackLevelPart()]));
        _scene.World.Scenes.Load("Walk");
        _scene.Step(3, TimeState.FixedStep);
        return stand;
    }

    private static IEnumerable<PlayerStack> Held(StackPointTower column)
    {
        for (var i = 0; i < column.GetStackCount; i++)
        {
            yield return column.PlaceAt(i).GetStack()!;
        }
    }

    /// <summary>Walks its character controller to each waypoint in turn at a steady speed, then stands.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3[] waypoints = [];

        public float speed = 5f;

        private CharacterController _controller = null!;
        private int _next;

        public bool Arrived => _next >= waypoints.Length;

        protected override void Awake() => _controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            if (Arrived)
            {
                return;
            }

            var to = waypoints[_next] - Transform.Position;
            to.Y = 0f;
            var step = speed * World.Time.DeltaTime;
            if (to.Length() <= step)
            {
                _controller.Move(to);
                _next++;
                return;
            }

            _controller.Move(Vector3.Normalize(to) * step);
        }
    }
}
