using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Lights a figure's parts as the scene's shader does, without fog, into the figure's own cell of the
/// atlas: each instance carries its world matrix and the matrix that takes the world into its cell.
/// </summary>
internal sealed unsafe class ImpostorCaptureShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in mat4 cellTransform;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 surface;     // emission, unlit
        out vec4 shade;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            vec4 base = colDiffuse * vertexColor;
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (ambientColor * (0.65 + 0.35 * sky) + sunColor * sun) + base.rgb * surface.x;
            shade = vec4(mix(lit, base.rgb, surface.y), 1.0);
            gl_Position = cellTransform * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    public ImpostorCaptureShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the picture shader did not compile (the driver's reason is in the log)");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Model = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Cell = Raylib.GetShaderLocationAttrib(Shader, "cellTransform");
        SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        Surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    public Shader Shader { get; }

    public int Model { get; }
    public int Cell { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int Surface { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
