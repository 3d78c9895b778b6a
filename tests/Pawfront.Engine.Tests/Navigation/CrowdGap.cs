using Pawfront.Engine.Navigation;

namespace Pawfront.Engine.Tests.Navigation;

internal static class CrowdGap
{
    /// <summary>How far apart the closest two agents stand, as a share of their contact distance (1 is touching).</summary>
    public static float Smallest(IReadOnlyList<NavAgent> agents)
    {
        var best = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
            {
                var gap = NavigationWorld.FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position) /
                    (agents[i].radius + agents[j].radius);
                best = MathF.Min(best, gap);
            }
        }

        return best;
    }
}
