namespace Pawfront.Game.Upgrade;

/// <summary>A picker entry keyed by a value of <typeparamref name="TMeshType"/>.</summary>
public interface IMesh<TMeshType> : IMeshBridge
{
    TMeshType GetMeshType();

    object IMeshBridge.GetMeshTypeObject() => GetMeshType()!;
}
