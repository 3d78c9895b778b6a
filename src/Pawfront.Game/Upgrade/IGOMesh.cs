using Pawfront.Engine.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>A picker entry that is an object of its own: showing it activates that object first.</summary>
public interface IGOMesh<TMeshType> : IMesh<TMeshType>
{
    SceneObject GetEntryObject();

    /// <summary>Called after the entry's object was shown or hidden.</summary>
    void OnEntryObjectSetActive(bool value);

    void IMeshBridge.OnSetActive(bool value)
    {
        GetEntryObject().SetActive(value);
        OnEntryObjectSetActive(value);
    }
}
