using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>The primary button going down or up, and where the pointer was when it did (view pixels, y down).</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);
