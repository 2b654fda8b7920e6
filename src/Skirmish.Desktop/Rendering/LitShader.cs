using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: instanced, lit by a sun and the ambient light, with distance fog.
/// Each instance carries its world matrix as a vertex attribute, so a whole batch is one draw call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 tint;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            worldNormal = mat3(instanceTransform) * vertexNormal;
            tint = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 tint;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;   // start, end, density, mode (-1 off, 0 linear, 1 exp, 2 exp2)
        uniform vec2 surface;     // emission, unlit
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * tint;
            vec3 n = normalize(worldNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            // A little light from the sky keeps faces away from the sun from going flat.
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (ambientColor * (0.65 + 0.35 * sky) + sunColor * sun) + base.rgb * surface.x;
            vec3 color = mix(lit, base.rgb, surface.y);
            float fog = 0.0;
            float d = distance(worldPos, cameraPosition);
            if (fogParams.w > 1.5) { float k = fogParams.z * d; fog = 1.0 - exp(-k * k); }
            else if (fogParams.w > 0.5) { fog = 1.0 - exp(-fogParams.z * d); }
            else if (fogParams.w > -0.5) { fog = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0); }
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _camera, _fogColor, _fogParams, _surface;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _camera = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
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
        Raylib.SetShaderValue(Shader, _camera, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec4);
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
