using System.Numerics;

namespace Pawfront.Game.Data;

/// <summary>Where a level's camera starts and what it looks at.</summary>
public sealed class CameraLayout
{
    public Vector3 position = new(0f, 20f, -16f);

    public Vector3 lookAt = Vector3.Zero;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 50f;
}
