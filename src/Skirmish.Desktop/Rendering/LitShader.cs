using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: instanced, lit by a sun and the ambient light, with the sun's shadows
/// and distance fog.
/// Each instance carries its world matrix as a vertex attribute, so a whole batch is one draw call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the figures are faceted, so a face's corners share its
    // normal and the result matches per-pixel shading, while a software renderer's pixel stage stays cheap.
    // Only the shadow is looked up per pixel: the sun's share of the colour is handed on apart, already
    // fogged, for the pixel stage to scale by how much of the sun reaches it.
    private const string VertexSource = "#version 330\n" + FogShading.Glsl + "\n" + ShadowShading.VertexGlsl + "\n" + """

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
        out vec3 sunShade;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            vec4 base = colDiffuse * vertexColor;
            float sun = max(dot(n, -sunDirection), 0.0);
            // A little light from the sky keeps faces away from the sun from going flat.
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (ambientColor * (0.65 + 0.35 * sky)) + base.rgb * surface.x;
            vec3 color = mix(lit, base.rgb, surface.y);
            float fog = fogAmount(world.xyz);
            shade = vec4(mix(color, fogColor, fog), base.a);
            sunShade = base.rgb * sunColor * sun * (1.0 - surface.y) * (1.0 - fog);
            passShadowInputs(world.xyz, n);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = "#version 330\n" + ShadowShading.FragmentGlsl + "\n" + """

        in vec4 shade;
        in vec3 sunShade;
        out vec4 finalColor;
        void main()
        {
            float sun = sunShade == vec3(0.0) ? 1.0 : sunVisibility();
            finalColor = vec4(shade.rgb + sunShade * sun, shade.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _surface;
    private readonly FogShading _fog;
    private readonly ShadowShading _shadows;
    private readonly Matrix4x4[] _shadowMatrices = new Matrix4x4[ShadowCascades.MaxCascades];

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
        _shadows = new ShadowShading(Shader);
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

    /// <summary>The cascades the shadow map holds this frame; a count of 0 draws no shadows.</summary>
    public void SetShadows(ShadowCascades cascades, int count, Vector3 viewPosition, Vector3 viewForward)
    {
        Rlgl.EnableShader(Shader.Id);
        _shadows.Set(Shader, cascades, count, viewPosition, viewForward, _shadowMatrices);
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
