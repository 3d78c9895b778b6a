namespace Pawfront.Engine.Core;

/// <summary>
/// Marks a private field as set in the scene, so copying an object tree copies it like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute : Attribute
{
}

/// <summary>Keeps a public field out of copies; the copy starts with the constructor's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
