namespace Pawfront.Engine.Physics;

/// <summary>
/// What physics steps did, as counts that do not depend on the machine's load: steps, collider
/// shapes taken part and those built again (the others had not moved), candidate pairs from the
/// broadphase (kept and new), exact shape tests among them, and the enter and exit reports handed
/// to behaviours. Subtract two readings to get what happened between them.
/// </summary>
internal readonly record struct StepCounts(long Steps, long Shapes, long ShapesBuilt, long Candidates, long ExactTests, long Entries, long Exits)
{
    public static StepCounts operator -(StepCounts a, StepCounts b) =>
        new(a.Steps - b.Steps, a.Shapes - b.Shapes, a.ShapesBuilt - b.ShapesBuilt, a.Candidates - b.Candidates, a.ExactTests - b.ExactTests,
            a.Entries - b.Entries, a.Exits - b.Exits);
}
