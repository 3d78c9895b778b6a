using System.Numerics;
using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>Where a level's camera starts and what it looks at.</summary>
public sealed class CameraLayout
{
    [JsonRequired]
    public Vector3 position = new(0f, 20f, -16f);

    [JsonRequired]
    public Vector3 lookAt = Vector3.Zero;

    /// <summary>Vertical field of view in degrees, above 1 and below 179.</summary>
    public float fieldOfView = 50f;
}
