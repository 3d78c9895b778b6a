using System.Reflection;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Reliability;

namespace Pawfront.Game.Tests.Architecture;

/// <summary>
/// Managers and events of the game are statics, and every new game (and every test) starts by
/// clearing them. A static that the reset misses would carry one world's objects into the next
/// unseen, so after a played game and a reset no static event and no static object slot of the
/// game assembly may hold anything.
/// </summary>
public sealed class StaticsResetTests
{
    [Fact]
    public void A_reset_after_play_leaves_no_static_event_or_object_of_the_game_set()
    {
        using var test = new SceneTest();
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        HeadlessPlay.Walk(test, 120);
        Assert.NotEmpty(SetStatics());

        GameStatics.ResetAll();

        Assert.True(SetStatics().Count == 0, "statics still set after the reset:\n" + string.Join("\n", SetStatics()));
    }

    /// <summary>
    /// Every writable static field of the game assembly that holds a delegate (a static event or
    /// callback) or a scene object or component (a singleton slot), with generic bases closed over
    /// the types that use them.
    /// </summary>
    private static List<string> SetStatics()
    {
        var set = new List<string>();
        foreach (var type in TypesWithStatics())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || !HoldsWorldState(field.FieldType))
                {
                    continue;
                }

                if (field.GetValue(null) is not null)
                {
                    set.Add($"{type.Name}.{field.Name}");
                }
            }
        }

        return set;
    }

    private static bool HoldsWorldState(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || typeof(SceneObject).IsAssignableFrom(type);

    private static IEnumerable<Type> TypesWithStatics()
    {
        var seen = new HashSet<Type>();
        foreach (var type in typeof(GameApp).Assembly.GetTypes())
        {
            // Compiler-made closure classes cache lambdas in statics; they hold no world state.
            if (type.IsGenericTypeDefinition || type.Name.Contains('<'))
            {
                continue;
            }

            for (var t = type; t is not null && t.Assembly == type.Assembly; t = t.BaseType)
            {
                if (!t.ContainsGenericParameters && seen.Add(t))
                {
                    yield return t;
                }
            }
        }
    }
}
