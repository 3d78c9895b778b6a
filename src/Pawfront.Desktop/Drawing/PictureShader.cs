using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws the pictures of crowd models through raylib's batch: a picture's pixels were drawn over
/// clear black, so dividing by coverage gives back their colour at the soft edge the filter
/// makes, and a pixel under half covered is left out, as a model's edge would be.
/// </summary>
internal sealed class PictureShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, uv);
            if (c.a < 0.5) discard;
            finalColor = vec4(c.rgb / c.a, 1.0);
        }
        """;

    public PictureShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The picture shader did not compile; see the raylib warnings above.");
        }
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
