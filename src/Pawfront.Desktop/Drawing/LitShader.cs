using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Our one mesh shader: a directional light plus ambient, an inner glow that rises toward the
/// silhouette, and two unlit modes (outline shells and flat blob shadows). Vertices arrive in
/// world space with their colour and glow. Light is worked out per vertex and the colour
/// interpolated: on software GL every value handed from the vertex to the pixel stage costs per
/// triangle and per pixel, and the low-poly shapes look the same lit either way.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int ModeLit = 0;
    public const int ModeOutline = 1;
    public const int ModeFlat = 2;

    // Vertex attributes at rlgl's locations for position, normal and colour; the glow at ours.
    public const uint PositionAttribute = 0;
    public const uint NormalAttribute = 2;
    public const uint ColorAttribute = 3;
    public const uint GlowAttribute = 8;

    public static readonly uint[] Attributes = [PositionAttribute, NormalAttribute, ColorAttribute, GlowAttribute];

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 vertexGlow;
        uniform mat4 viewProjection;
        uniform int mode;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        out vec4 fragColor;
        void main()
        {
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
            if (mode != 0)
            {
                fragColor = vertexColor;
                return;
            }
            vec3 n = normalize(vertexNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = vertexColor.rgb * (ambientColor + lightColor * diffuse);
            vec3 toEye = normalize(cameraPosition - vertexPosition);
            float rim = 1.0 - max(dot(n, toEye), 0.0);
            lit += vertexGlow.rgb * (vertexGlow.w * (0.25 + 0.75 * rim * rim));
            fragColor = vec4(min(lit, vec3(1.0)), vertexColor.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The mesh shader did not compile; see the raylib warnings above.");
        }

        ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        Mode = Raylib.GetShaderLocation(Shader, "mode");
        LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        CameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
    }

    public Shader Shader { get; }

    public int ViewProjection { get; }

    public int Mode { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int AmbientColor { get; }

    public int CameraPosition { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
