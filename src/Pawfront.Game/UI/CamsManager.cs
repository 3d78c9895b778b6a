using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>Switches between the camera objects below it by kind.</summary>
public sealed class CamsManager : Behaviour
{
    private List<CamType> _cameraTypes = new();

    protected override void Awake() => _cameraTypes = GetComponentsInChildren<CamType>();

    /// <summary>Activates every camera object of that kind and deactivates every other one.</summary>
    public void SetCam(CamTypeEnum camTypeEnum)
    {
        foreach (var cam in _cameraTypes)
        {
            cam.SceneObject.SetActive(cam.camTypeEnum == camTypeEnum);
        }
    }
}
