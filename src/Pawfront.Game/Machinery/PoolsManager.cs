using System.Reflection;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Machinery;

/// <summary>
/// Builds every pool at creation from its configuration (simple pools, then typed pools) and
/// hands a pool to whoever asks by component class. All copies are made here, so play only
/// activates and parks them. Copies handed to a level go with it; at each level's first frame the
/// typed pools forget those, so a finished level is not kept alive through them.
/// </summary>
public sealed class PoolsManager : SingletonBehaviour<PoolsManager>
{
    private static readonly string PoolMemberName = typeof(IPoolMember).Name;
    private static readonly string TypedMemberName = typeof(IPoolMemberWithType<>).Name;

    public SimplePoolMember[] simplePoolMembers = [];
    public TypedPoolMember[] typedPoolMembers = [];

    private object?[] _monoPoolsDictionary = [];
    private object?[] _monoPoolsWithTypeInvolved = [];
    private Action _forgetDestroyed = null!;

    /// <summary>Registers, then builds the simple pools and the typed pools.</summary>
    protected override void Awake()
    {
        base.Awake();
        MonoPoolsInitiate();
        MonoPoolTypeInvolvedInitiate();
        _forgetDestroyed = ForgetDestroyed;
    }

    protected override void OnEnable() => LevelInfo.OnLevelInit += _forgetDestroyed;

    protected override void OnDisable() => LevelInfo.OnLevelInit -= _forgetDestroyed;

    /// <summary>Every typed pool forgets its copies that were destroyed (with the last level).</summary>
    public void ForgetDestroyed()
    {
        foreach (var pool in _monoPoolsWithTypeInvolved)
        {
            (pool as IForgetsDestroyedCopies)?.ForgetDestroyed();
        }
    }

    /// <summary>The simple pool built for exactly <typeparamref name="T"/>; none (and an error) when there is none.</summary>
    public ComponentPoolSimple<T>? GetMyPoolSimple<T>() where T : Component, IPoolMember
    {
        foreach (var pool in _monoPoolsDictionary)
        {
            if (pool?.GetType() == typeof(ComponentPoolSimple<T>))
            {
                return (ComponentPoolSimple<T>)pool;
            }
        }

        Log.Error("Pool Not Exist");
        return null;
    }

    /// <summary>The typed pool built for exactly <typeparamref name="T"/> and <typeparamref name="TLogic"/>.</summary>
    public ComponentPoolWithType<T, TLogic>? GetMyPoolWithTypeInvolved<T, TLogic>() where T : Component, IPoolMemberWithType<TLogic> where TLogic : notnull
    {
        foreach (var pool in _monoPoolsWithTypeInvolved)
        {
            if (pool?.GetType() == typeof(ComponentPoolWithType<T, TLogic>))
            {
                return (ComponentPoolWithType<T, TLogic>)pool;
            }
        }

        Log.Error("Pool Not Exist");
        return null;
    }

    /// <summary>The first component whose class implements the interface named <paramref name="interfaceName"/>.</summary>
    public static Component? GetMonoWithInterface(IReadOnlyList<Component> components, string interfaceName)
    {
        foreach (var component in components)
        {
            if (Implements(component.GetType(), interfaceName))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>The highest class of the implementing component's chain that still implements the interface.</summary>
    public static Type? GetBaseComponentType(IReadOnlyList<Component> components, string interfaceName)
    {
        var component = GetMonoWithInterface(components, interfaceName);
        if (component == null)
        {
            return null;
        }

        var type = component.GetType();
        while (type.BaseType != null && Implements(type.BaseType, interfaceName))
        {
            type = type.BaseType;
        }

        return type;
    }

    private void MonoPoolsInitiate()
    {
        _monoPoolsDictionary = new object?[simplePoolMembers.Length];
        for (var i = 0; i < simplePoolMembers.Length; i++)
        {
            var asset = simplePoolMembers[i];
            var member = GetMonoWithInterface(asset.spawnObject.Components, PoolMemberName);
            if (member == null)
            {
                Log.Error("There is no IPoolMember inherited from this element");
                return;
            }

            var holder = new SceneObject(World, member.SceneObject.Name + "Parent", Transform);
            var poolType = typeof(ComponentPoolSimple<>).MakeGenericType(member.GetType());
            _monoPoolsDictionary[i] = Construct(poolType, member, holder.Transform, asset.spawnCountOnStart);
        }
    }

    private void MonoPoolTypeInvolvedInitiate()
    {
        _monoPoolsWithTypeInvolved = new object?[typedPoolMembers.Length];
        for (var i = 0; i < typedPoolMembers.Length; i++)
        {
            var asset = typedPoolMembers[i];
            var baseType = asset.spawnObjects.Length == 0 ? null : GetBaseComponentType(asset.spawnObjects[0].Components, TypedMemberName);
            if (baseType == null)
            {
                // The pool cannot be built without a typed member; the others still can.
                Log.Error("Pool Component Error");
                continue;
            }

            var logicType = TypedLogicOf(baseType);
            var templates = new Component[asset.spawnObjects.Length];
            for (var t = 0; t < templates.Length; t++)
            {
                var member = GetMonoWithInterface(asset.spawnObjects[t].Components, TypedMemberName);
                if (member == null || !baseType.IsInstanceOfType(member))
                {
                    Log.Error("Other elements of list have no IPoolMember interface");
                    return;
                }

                templates[t] = member;
            }

            var map = new Dictionary<int, Component[]> { [asset.spawnCount] = templates };
            var holder = new SceneObject(World, asset.PoolName() + "Parent", Transform);
            var poolType = typeof(ComponentPoolWithType<,>).MakeGenericType(baseType, logicType);
            _monoPoolsWithTypeInvolved[i] = Construct(poolType, map, holder.Transform);
        }
    }

    private static object Construct(Type type, params object[] arguments)
    {
        try
        {
            return Activator.CreateInstance(type, arguments)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }

    private static bool Implements(Type type, string interfaceName)
    {
        foreach (var implemented in type.GetInterfaces())
        {
            if (implemented.Name == interfaceName)
            {
                return true;
            }
        }

        return false;
    }

    private static Type TypedLogicOf(Type type)
    {
        foreach (var implemented in type.GetInterfaces())
        {
            if (implemented.IsGenericType && implemented.GetGenericTypeDefinition() == typeof(IPoolMemberWithType<>))
            {
                return implemented.GetGenericArguments()[0];
            }
        }

        throw new InvalidOperationException($"{type.Name} has no typed pool interface.");
    }
}
