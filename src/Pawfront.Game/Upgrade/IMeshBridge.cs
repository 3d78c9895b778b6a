namespace Pawfront.Game.Upgrade;

/// <summary>An entry of a model picker: it can be shown or hidden and tells its type value.</summary>
public interface IMeshBridge
{
    void OnSetActive(bool value);

    /// <summary>The entry's type value, boxed so that values of different enumerations never match.</summary>
    object GetMeshTypeObject();
}
