using Pawfront.Engine.Core;

namespace Pawfront.Game.Content;

/// <summary>A named template and how to build it (once per world, outside every scene).</summary>
public sealed record TemplateSource(string Name, Func<World, SceneObject> Build);
