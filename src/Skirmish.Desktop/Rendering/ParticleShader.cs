/*
 * Compiles the particle shader, ties its inputs to the slots raylib's instanced draw reads, and
 * holds the material given to that draw. The constructor looks up the locations once; SetScene
 * then supplies camera and fog, and SetSurface the tint and blending, which must be set before the
 * draw they apply to. ParticleRenderer writes the colour into the instance matrices, so its layout
 * and the vertex stage here must change together.
 */
using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Camera-facing particle quads, all of one material in one instanced call. Each instance's colour
/// rides in the unused bottom row of its matrix; the fragment stage rounds the quad into a soft dot.
/// </summary>
internal sealed unsafe class ParticleShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix by column and then row, so m[0][3] is the bottom of the first column.
    /// After the colour is read, the row is put back to 0, 0, 0, 1; otherwise the colour would end
    /// up in world.w and distort the position.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        out vec3 worldPos;
        void main()
        {
            mat4 m = instanceTransform;
            tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            uv = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The #version line has to come first, and FogShading.Glsl before the body, which uses its
    /// fogAmount and fogColor. The radius r is 0 at the quad's centre and 1 at the middle of a
    /// side: at uv (0.9, 0.5) r is 0.8 and edge about 0.42, while the corners, beyond 1, fade to
    /// nothing.
    /// </summary>
    private const string FragmentSource = "#version 330\n" + FogShading.Glsl + "\n" + """

        in vec2 uv;
        in vec4 tint;
        in vec3 worldPos;
        uniform vec4 colDiffuse;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            float r = length(uv - vec2(0.5)) * 2.0;
            float edge = 1.0 - smoothstep(0.55, 1.0, r);
            vec4 c = tint * colDiffuse;
            float fog = fogAmount(worldPos);
            // Added light fades into fog; blended smoke takes the fog's colour.
            vec3 rgb = additive > 0.5 ? c.rgb * (1.0 - fog) : mix(c.rgb, fogColor, fog);
            finalColor = vec4(rgb, c.a * edge);
        }
        """;

    private readonly int _additive;
    private readonly FogShading _fog;

    public ParticleShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the particle shader did not compile (the driver's reason is in the log)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // The model-matrix slot holds an attribute location here, not a uniform's: raylib's
        // instanced draw feeds the per-instance matrices through it.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _fog = new FogShading(Shader);
        _additive = Raylib.GetShaderLocation(Shader, "additive");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field rather than a property, because the constructor assigns into this struct in place.
    /// </summary>
    public Raylib_cs.Material Material;

    public void SetScene(Vector3 camera, Vector3 fogColor, Vector4 fogParams)
    {
        _fog.Set(Shader, camera, fogColor, fogParams);
    }

    public void SetSurface(Raylib_cs.Color tint, bool additive)
    {
        // The tint waits in the material and reaches colDiffuse when the mesh is drawn, whereas
        // the additive flag is uploaded at once.
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint;
        Raylib.SetShaderValue(Shader, _additive, additive ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
