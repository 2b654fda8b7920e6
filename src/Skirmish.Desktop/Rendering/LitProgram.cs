using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// One compiled form of the lit shader, with or without the shadow lookup, and the places of its
/// uniforms. Without shadows the sun's share is folded into the colour per vertex, as cheap as before
/// there were shadows.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    // Light and fog are worked out per vertex: the figures are faceted, so a face's corners share its
    // normal and the result matches per-pixel shading, while a software renderer's pixel stage stays cheap.
    // Only the shadow is looked up per pixel: the sun's share of the colour is handed on apart, already
    // fogged, for the pixel stage to scale by how much of the sun reaches it.
    private const string VertexBody = """

        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        MATRIX_INPUT
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 surface;     // emission, unlit
        out vec4 shade;
        #ifdef SHADOWS
        out vec3 sunShade;
        #endif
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
            vec3 direct = base.rgb * sunColor * sun * (1.0 - surface.y);
            float fog = fogAmount(world.xyz);
        #ifdef SHADOWS
            shade = vec4(mix(color, fogColor, fog), base.a);
            sunShade = direct * (1.0 - fog);
            passShadowInputs(world.xyz, n);
        #else
            shade = vec4(mix(color + direct, fogColor, fog), base.a);
        #endif
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentBody = """

        in vec4 shade;
        #ifdef SHADOWS
        in vec3 sunShade;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef SHADOWS
            float sun = sunShade == vec3(0.0) ? 1.0 : sunVisibility();
            finalColor = vec4(shade.rgb + sunShade * sun, shade.a);
        #else
            finalColor = shade;
        #endif
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _surface;
    private readonly FogShading _fog;
    private readonly ShadowShading _shadows;

    /// <summary>
    /// <paramref name="matrixLocation"/>, when given, pins the instance matrix to that attribute: every
    /// program that draws the same meshes must read it from one place, clear of their colours and normals.
    /// </summary>
    public LitProgram(bool shadows, int? matrixLocation)
    {
        var header = "#version 330\n" + (shadows ? "#define SHADOWS\n" : "");
        var matrix = matrixLocation is { } at
            ? "layout(location = " + at.ToString(CultureInfo.InvariantCulture) + ") in mat4 instanceTransform;"
            : "in mat4 instanceTransform;";
        var vertex = header + FogShading.Glsl + "\n" + (shadows ? ShadowShading.VertexGlsl + "\n" : "") + VertexBody.Replace("MATRIX_INPUT", matrix);
        var fragment = header + (shadows ? ShadowShading.FragmentGlsl + "\n" : "") + FragmentBody;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the 3D shader did not compile (the driver's reason is in the log)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _fog = new FogShading(Shader);
        if (shadows) _shadows = new ShadowShading(Shader);
    }

    public Shader Shader { get; }

    public int MatrixLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 camera, Vector3 fogColor, Vector4 fogParams)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        _fog.Set(Shader, camera, fogColor, fogParams);
    }

    public void SetShadows(ShadowCascades cascades, int count, Vector3 viewPosition, Vector3 viewForward, Span<Matrix4x4> scratch)
    {
        Rlgl.EnableShader(Shader.Id);
        _shadows.Set(Shader, cascades, count, viewPosition, viewForward, scratch);
    }

    public void SetSurface(float emission, bool unlit) =>
        Raylib.SetShaderValue(Shader, _surface, new Vector2(emission, unlit ? 1f : 0f), ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
