using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: instanced, lit by a sun and the ambient light, with distance fog.
/// Each instance carries its world matrix as a vertex attribute, so a whole batch is one draw call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the figures are faceted, so a face's corners share its
    // normal and the result matches per-pixel shading, while a software renderer's pixel stage stays cheap.
    private const string VertexSource = "#version 330\n" + FogShading.Glsl + "\n" + """

        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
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
            // A little light from the sky keeps faces away from the sun from going flat.
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (ambientColor * (0.65 + 0.35 * sky) + sunColor * sun) + base.rgb * surface.x;
            vec3 color = mix(lit, base.rgb, surface.y);
            shade = vec4(mix(color, fogColor, fogAmount(world.xyz)), base.a);
            gl_Position = mvp * world;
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

    private readonly int _sunDirection, _sunColor, _ambient, _surface;
    private readonly FogShading _fog;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the 3D shader did not compile (the driver's reason is in the log)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fog = new FogShading(Shader);
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 camera, Vector3 fogColor, Vector4 fogParams)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        _fog.Set(Shader, camera, fogColor, fogParams);
    }

    public void SetSurface(Raylib_cs.Color color, float emission, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        Raylib.SetShaderValue(Shader, _surface, new Vector2(emission, unlit ? 1f : 0f), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // The material owns only its maps array here; the shader is unloaded on its own.
        Raylib.UnloadShader(Shader);
    }
}
