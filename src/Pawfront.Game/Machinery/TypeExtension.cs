using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Class-name look-ups used by the initialisation order and the pools.</summary>
public static class TypeExtension
{
    /// <summary>
    /// True when one of the base classes of <paramref name="thisType"/>, starting with its direct
    /// base, has the short name <paramref name="parent"/>; the walk stops at the engine's
    /// component bases.
    /// </summary>
    public static bool CheckIsParentWithName(this Type thisType, string parent)
    {
        for (var type = thisType.BaseType; type != null && !IsEngineBase(type); type = type.BaseType)
        {
            if (ShortName(type) == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The class name without namespace and without the generic arity mark.</summary>
    public static string ShortName(this Type type)
    {
        var name = type.Name;
        var tick = name.IndexOf('`');
        return tick < 0 ? name : name[..tick];
    }

    private static bool IsEngineBase(Type type) => type == typeof(Behaviour) || type == typeof(Component) || type == typeof(object);
}
