using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Upgrade;

/// <summary>A pay-in point with a number that is part of its save keys, so points with one save name stay apart.</summary>
public abstract class MeshUnlockStackTakerIDLayer : CvdStackTakerBase
{
    public int id;

    public void SetID(int value) => id = value;

    public int GetId() => id;

    /// <summary>A level-editing aid: counts the points of the loaded level.</summary>
    public void SetIdsForAllMachinesInLevel()
    {
        var count = World.FindObjectsOfType<MeshUnlockStackTakerIDLayer>(true).Count;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "MeshUnlock Count: {0}", count));
    }
}
