using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.UI;

/// <summary>Keeps its object facing the main camera (labels and bars over the ground).</summary>
public sealed class LookAtCam : Behaviour
{
    private Transform _transform = null!;
    private Transform? _cam;

    protected override void Start()
    {
        _transform = Transform;
        _cam = Camera.Main?.Transform;
    }

    protected override void Update()
    {
        if (_cam is { IsAlive: true })
        {
            _transform.LookAt(_cam.Position);
        }
    }
}
