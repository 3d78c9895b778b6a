using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// A level written for one test (a layout with "actors" and "battlefield" sections), built by the
/// shipped level parts and loaded like a level scene, with the managers of <see cref="LevelRig"/>
/// kept across the load. Its first frame has the cat chosen.
/// </summary>
public sealed class TestLevel
{
    public const string SceneName = "TestLevel";

    public TestLevel(SceneTest scene, string battlefield, Vector3 hero, AnimalType animal = AnimalType.Cat)
    {
        Scene = scene;
        Templates = new TemplateCatalog(scene.World);
        Rig = new LevelRig(scene, templates: Templates);
        Rig.Game.AnimalType = animal;
        scene.World.Scenes.KeepAcrossScenes(scene.World.FindObjectOfType<SceneLoader>()!.SceneObject);

        var json = $$"""
            {
              "name": "{{SceneName}}",
              "groundWidth": 40, "groundLength": 80,
              "camera": { "position": [0, 22, -30], "lookAt": [0, 0, -8], "fieldOfView": 50 },
              "reAlivePoint": [0, 0, -30], "starterMoney": [0, 0, -25], "firstBarrack": [0, 0, -20],
              "flagPoint": [0, 0, 30],
              "parts": {
                "actors": { "hero": [{{hero.X}}, {{hero.Y}}, {{hero.Z}}] },
                "battlefield": {{battlefield}}
              }
            }
            """;
        var file = LevelLayout.PathOf(SceneName);
        var layout = DataJson.Parse<LevelLayout>(json, file);
        IReadOnlyList<ILevelPartBuilder> parts = [new ActorsLevelPart(), new BattlefieldLevelPart()];
        layout.ReadParts(file, parts);
        scene.World.Scenes.Register(SceneName, s => LevelSceneBuilder.Build(s, layout, Templates, parts));
        scene.World.Scenes.Load(SceneName);
        scene.Step();
    }

    public SceneTest Scene { get; }

    public LevelRig Rig { get; }

    public TemplateCatalog Templates { get; }

    public LevelInfo Info => GameManager.Instance.levelInfo!;

    public UserPlayer Hero => (UserPlayer)GameManager.Instance.userPlayer!;

    /// <summary>An ally from the shipped template, standing at <paramref name="position"/>, counted among the living allies; its agent is off so only the test moves it.</summary>
    public Soldier Ally(Vector3 position, SoldierType type = SoldierType.Melee)
    {
        var copy = Scene.World.Instantiate(Templates.Get(SoldierKind.Of(type).TemplateName));
        copy.Transform.Position = position;
        var ally = copy.GetComponent<Soldier>()!;
        ally.SoldierAnimalController!.SetTypes(AnimalType.Cat, type, SoldierLevel.Level1);
        ally.SoldierAnimalController.SetAnimalAndSoldierType();
        ally.NavigationAgent!.Enabled = false;
        Info.allySoldierLineController!.AddSoldier(true, ally);
        return ally;
    }

    /// <summary>Moves <paramref name="actor"/> to <paramref name="position"/> and steps one physics step, which reports what it entered or left.</summary>
    public void Move(PlayerBase actor, Vector3 position)
    {
        actor.Transform.Position = position;
        Scene.Step(1, Pawfront.Engine.Core.TimeState.FixedStep);
    }
}
