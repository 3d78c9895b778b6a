namespace Pawfront.Game.Upgrade;

/// <summary>A picker over plain records listed in the scene (<see cref="meshes"/>).</summary>
public abstract class SimpleMeshTypeController<T> : MeshTypeController<T> where T : class, IMeshBridge
{
    public T[] meshes = [];

    protected override void GetMeshes() => MeshTypeScripts = meshes;
}
