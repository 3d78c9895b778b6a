/*
 * Works out which hooks a behaviour type overrides, so that the engine can skip the empty ones.
 * The Behaviour constructor asks HookTable.For with its runtime type and keeps the returned flags.
 * The first request for a type runs the reflection in Find; later ones read the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Core;

/// <summary>The lifecycle hooks a behaviour type overrides, found once per type by reflection.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1 << 0,
    PhysicsUpdate = 1 << 1,
    LateUpdate = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerExit = 1 << 4,
    CollisionEnter = 1 << 5,
    Start = 1 << 6,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Find, which is harmless because the result depends
    /// only on the type.
    /// </summary>
    public static Hooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static Hooks Find(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, "Update", Type.EmptyTypes)) hooks |= Hooks.Update;
        if (Overrides(type, "PhysicsUpdate", Type.EmptyTypes)) hooks |= Hooks.PhysicsUpdate;
        if (Overrides(type, "LateUpdate", Type.EmptyTypes)) hooks |= Hooks.LateUpdate;
        if (Overrides(type, "Start", Type.EmptyTypes)) hooks |= Hooks.Start;
        if (Overrides(type, "OnTriggerEnter", [typeof(Collider)])) hooks |= Hooks.TriggerEnter;
        if (Overrides(type, "OnTriggerExit", [typeof(Collider)])) hooks |= Hooks.TriggerExit;
        if (Overrides(type, "OnCollisionEnter", [typeof(Collision)])) hooks |= Hooks.CollisionEnter;
        return hooks;
    }

    /// <summary>
    /// Finds the most derived match, so an override inherited from an intermediate base class
    /// counts too. Hooks are matched by name and parameters: renaming one in Behaviour without
    /// changing its string here would silently leave its flag unset.
    /// </summary>
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
