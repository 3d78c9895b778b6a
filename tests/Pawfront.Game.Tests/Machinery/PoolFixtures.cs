using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

/// <summary>Money kinds for the typed pool tests.</summary>
public enum Coin
{
    None = 0,
    Silver = 1,
    Gold = 2,
}

/// <summary>A simple pool member that counts its hooks.</summary>
public sealed class Pebble : Behaviour, IPoolMember
{
    public int Created;
    public int Entered;
    public int Exited;
    public int Awakes;

    public void OnCreate() => Created++;

    public void OnEnterPool() => Entered++;

    public void OnExitPool() => Exited++;

    protected override void Awake() => Awakes++;
}

/// <summary>A typed pool member; the type is set on its template.</summary>
public class CoinStack : Behaviour, IPoolMemberWithType<Coin>
{
    public Coin coin;
    public int Entered;

    public Coin TypeForPool() => coin;

    public void OnCreate()
    {
    }

    public void OnEnterPool() => Entered++;

    public void OnExitPool()
    {
    }
}

/// <summary>Derives from the class that introduces the typed interface.</summary>
public sealed class ShinyCoinStack : CoinStack
{
}

public static class PoolTemplates
{
    public static SceneObject Pebble(World world) => Template<Pebble>(world, "Pebble");

    public static SceneObject Stack<T>(World world, string name, Coin coin) where T : CoinStack, new()
    {
        var template = Template<T>(world, name);
        template.GetComponent<T>()!.coin = coin;
        return template;
    }

    private static SceneObject Template<T>(World world, string name) where T : Component, new()
    {
        var template = SceneObject.CreateTemplate(world, name);
        template.SetActive(false);
        template.AddComponent<T>();
        return template;
    }
}
