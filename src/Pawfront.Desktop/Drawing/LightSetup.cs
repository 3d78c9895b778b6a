using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

/// <summary>The frame's light: the world's first light, or a default sun from above and behind.</summary>
internal readonly record struct LightSetup(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    public static LightSetup From(Light? light)
    {
        if (light == null)
        {
            return new LightSetup(Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f)), new Vector3(0.75f), new Vector3(0.42f, 0.42f, 0.46f));
        }

        var c = light.color;
        var a = light.ambient;
        return new LightSetup(Vector3.Normalize(light.Direction), new Vector3(c.R, c.G, c.B) * light.intensity, new Vector3(a.R, a.G, a.B));
    }
}
