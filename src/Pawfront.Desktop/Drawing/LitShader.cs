using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Our one mesh shader: instanced model matrices, a directional light plus ambient, an inner glow
/// that rises toward the silhouette, and two unlit modes (outline shells pushed out along the
/// normals, and flat blob shadows).
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int ModeLit = 0;
    public const int ModeOutline = 1;
    public const int ModeFlat = 2;

    // Vertex attributes: rlgl's names at 0 and 2, ours from 8 on (rows of the model matrix, colour, extra).
    public const int PositionAttribute = 0;
    public const int NormalAttribute = 2;
    public const int FirstInstanceAttribute = 8;
    public const int InstanceAttributeCount = 6;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceRow0;
        layout(location = 9) in vec4 instanceRow1;
        layout(location = 10) in vec4 instanceRow2;
        layout(location = 11) in vec4 instanceRow3;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceExtra;
        uniform mat4 viewProjection;
        uniform int mode;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec4 fragExtra;
        void main()
        {
            mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            mat3 linear = mat3(model);
            // Inverse-transpose of rotation times scale, without an inverse: divide by the squared scales.
            vec3 scale2 = vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2]));
            vec3 normal = normalize(linear * (vertexNormal / max(scale2, vec3(1e-8))));
            vec4 world = model * vec4(vertexPosition, 1.0);
            if (mode == 1)
            {
                world.xyz += normal * instanceExtra.w;
            }
            fragNormal = normal;
            fragWorld = world.xyz;
            fragColor = instanceColor;
            fragExtra = instanceExtra;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec4 fragExtra;
        uniform int mode;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        out vec4 finalColor;
        void main()
        {
            if (mode != 0)
            {
                finalColor = fragColor;
                return;
            }
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = fragColor.rgb * (ambientColor + lightColor * diffuse);
            vec3 toEye = normalize(cameraPosition - fragWorld);
            float rim = 1.0 - max(dot(n, toEye), 0.0);
            lit += fragExtra.rgb * (fragExtra.w * (0.25 + 0.75 * rim * rim));
            finalColor = vec4(min(lit, vec3(1.0)), fragColor.a);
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
