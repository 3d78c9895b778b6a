using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Stack;

/// <summary>
/// A small stack scene: the start scene's managers (<see cref="LevelManagers"/>), a stand-in hero (a character controller tagged
/// as the player) with its carried-stack controller and columns on its back, and stack items made
/// on demand, each in a spot of its own. The hero touches a volume by stepping onto it and leaves
/// by going back home; physics reports the contacts. Money changes announced by the currency
/// manager are recorded in <see cref="MoneyChanges"/>.
/// </summary>
public sealed class StackStand
{
    public const float JumpDuration = 0.25f;

    /// <summary>Where the hero stands when it touches nothing.</summary>
    public static readonly Vector3 Home = new(0f, 0f, -8f);

    private int _items;

    public readonly List<(PlayerStackType Type, int Value)> MoneyChanges = new();

    public StackStand(SceneTest scene, int columns = 2, int perColumn = 10, float takingInterval = 0.1f, string? dataDirectory = null)
    {
        Scene = scene;
        Managers = LevelManagers.Add(scene, directory: dataDirectory);
        CurrencyManager.OnCurrencyChange += (type, value) => MoneyChanges.Add((type, value));

        HeroObject = scene.Create("Hero");
        HeroObject.Tag = "Player";
        HeroObject.Layer = 3;
        HeroObject.Transform.Position = Home;
        var body = HeroObject.AddComponent<CharacterController>();
        body.radius = 0.4f;
        body.height = 1.3f;
        body.center = new Vector3(0f, 0.65f, 0f);
        HeroCollider = body;
        Manager = HeroObject.AddComponent<UserNormalStackManager>();
        Manager.stackAttributes = new StackAttributes { stackTowerCount = columns, stackTowerCapacity = perColumn };
        Controller = HeroObject.AddComponent<ActorStackManagerController>();
        Controller.delayOfTakingStacks = takingInterval;
        Hero = HeroObject.AddComponent<UserPlayer>();
        Back = scene.Create("Back", HeroObject.Transform).Transform;
        Back.LocalPosition = new Vector3(0f, 1f, -0.5f);
        for (var i = 0; i < columns; i++)
        {
            Column(Back, "Column" + i, new Vector3(i * 0.4f, 0f, 0f));
        }

        Controller.Init(Back);
    }

    public SceneTest Scene { get; }

    public MainSceneManagers Managers { get; }

    public SaveManager Save => Managers.Save;

    public SceneObject HeroObject { get; }

    public CharacterController HeroCollider { get; }

    public UserPlayer Hero { get; }

    public ActorStackManagerController Controller { get; }

    public UserNormalStackManager Manager { get; }

    public Transform Back { get; }

    public StackPointTower[] Columns => Manager.StackPointTowers;

    /// <summary>A column of places under <paramref name="parent"/>.</summary>
    public StackPointTower Column(Transform parent, string name, Vector3 localPosition, int places = 10)
    {
        var column = Scene.Add<StackPointTower>(name, parent);
        column.Transform.LocalPosition = localPosition;
        column.stackHolder = HolderTemplate();
        column.initStackHolderCount = places;
        column.stackOffSet = 0.05f;
        return column;
    }

    /// <summary>An item lying at <paramref name="position"/> (by default a spot of its own, 3 apart, away from home and the points), 0.25 high, with both throw records.</summary>
    public PlayerStack Item(PlayerStackType type, Vector3? position = null, float height = 0.25f)
    {
        var obj = Scene.Create(type + "Stack");
        obj.SetActive(false); // set up like a scene copy: fields first, creation after
        obj.Transform.Position = position ?? new Vector3(20f + (3f * _items), 0f, -20f);
        _items++;
        var top = Scene.Create("Top", obj.Transform);
        top.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.Layer = 5;
        var collect = obj.AddComponent<SphereCollider>();
        collect.isTrigger = true;
        collect.radius = 0.5f;
        var stack = obj.AddComponent<PlayerStack>();
        stack.hitObjectLayerMask = 1 << 3;
        stack.collectColliderForUser = collect;
        stack.stackType = type;
        stack.topPoint = top.Transform;
        stack.playerStackSettings =
        [
            new PlayerStackSettings { settingsEnum = PlayerStackSettingsEnum.StackToPlayer, jumpDuration = JumpDuration, jumpPower = 0.5f },
            new PlayerStackSettings { settingsEnum = PlayerStackSettingsEnum.PlayerToTaker, jumpDuration = JumpDuration, jumpPower = 1f },
        ];
        obj.SetActive(true);
        return stack;
    }

    /// <summary>Puts the hero on <paramref name="volume"/> and steps one physics step, which reports the entry.</summary>
    public void Touch(Behaviour volume)
    {
        HeroObject.Transform.Position = volume.Transform.Position;
        Scene.Step(1, TimeState.FixedStep);
    }

    /// <summary>Sends the hero home and steps one physics step, which reports the exit.</summary>
    public void Leave(Behaviour volume)
    {
        HeroObject.Transform.Position = Home;
        Scene.Step(1, TimeState.FixedStep);
    }

    /// <summary>Touches each item in turn and lets every throw land.</summary>
    public void Collect(params PlayerStack[] items)
    {
        foreach (var item in items)
        {
            Touch(item);
        }

        Scene.Step(30);
    }

    public int Carried(PlayerStackType type) => Manager.GetStackCountByType(type);

    private StackHolder HolderTemplate()
    {
        var template = SceneObject.CreateTemplate(Scene.World, "Place");
        return template.AddComponent<StackHolder>();
    }
}
