using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// How the lit shader reads the shadow map: its GLSL and its uniforms. The vertex stage hands on the
/// world position, the normal and the depth along the view; the pixel stage picks the cascade by that
/// depth and compares four taps of the map, fading out towards the shadow distance.
/// </summary>
internal readonly unsafe struct ShadowShading
{
    /// <summary>Vertex stage: declares the outputs and <c>passShadowInputs(world, normal)</c>.</summary>
    public const string VertexGlsl = """
        uniform vec3 viewForward;
        uniform vec3 viewPosition;
        out vec3 shadowWorld;
        out vec3 shadowNormal;
        out float viewDepth;
        void passShadowInputs(vec3 world, vec3 normal)
        {
            shadowWorld = world;
            shadowNormal = normal;
            viewDepth = dot(world - viewPosition, viewForward);
        }
        """;

    /// <summary>Pixel stage: declares <c>sunVisibility()</c>, 0 (in shadow) to 1 (in the sun).</summary>
    public const string FragmentGlsl = """
        in vec3 shadowWorld;
        in vec3 shadowNormal;
        in float viewDepth;
        uniform sampler2D shadowMap;
        uniform mat4 shadowMatrix[4];
        uniform vec4 shadowFar;      // where each cascade ends along the view
        uniform vec4 shadowTexel;    // metres per texel, per cascade
        uniform vec4 shadowParams;   // cascades (0 off), fade start, fade end, half a texel in map units
        float sunVisibility()
        {
            int count = int(shadowParams.x + 0.5);
            if (count == 0 || viewDepth >= shadowParams.z) return 1.0;
            int i = 0;
            if (viewDepth > shadowFar.x) i = 1;
            if (viewDepth > shadowFar.y) i = 2;
            if (viewDepth > shadowFar.z) i = 3;
            i = min(i, count - 1);
            // Looking up a little off the surface keeps faces from shadowing themselves.
            vec3 p = shadowWorld + normalize(shadowNormal) * shadowTexel[i] * 1.5;
            vec4 c = shadowMatrix[i] * vec4(p, 1.0);
            if (c.z >= 1.0) return 1.0;
            float depth = c.z - 0.0004;
            float d = shadowParams.w;
            float lit = step(depth, texture(shadowMap, c.xy + vec2(-d, -d)).r)
                + step(depth, texture(shadowMap, c.xy + vec2(d, -d)).r)
                + step(depth, texture(shadowMap, c.xy + vec2(-d, d)).r)
                + step(depth, texture(shadowMap, c.xy + vec2(d, d)).r);
            float fade = clamp((viewDepth - shadowParams.y) / max(shadowParams.z - shadowParams.y, 0.001), 0.0, 1.0);
            return mix(lit * 0.25, 1.0, fade);
        }
        """;

    /// <summary>The last tenth of the shadow distance, over which shadows fade out.</summary>
    private const float FadeShare = 0.1f;

    private readonly int _forward, _position, _map, _matrices, _far, _texel, _params;

    public ShadowShading(Shader shader)
    {
        _forward = Raylib.GetShaderLocation(shader, "viewForward");
        _position = Raylib.GetShaderLocation(shader, "viewPosition");
        _map = Raylib.GetShaderLocation(shader, "shadowMap");
        _matrices = Raylib.GetShaderLocation(shader, "shadowMatrix");
        _far = Raylib.GetShaderLocation(shader, "shadowFar");
        _texel = Raylib.GetShaderLocation(shader, "shadowTexel");
        _params = Raylib.GetShaderLocation(shader, "shadowParams");
    }

    /// <summary>Sets the <paramref name="count"/> (at least 1) cascades the map was drawn with.</summary>
    public void Set(Shader shader, ShadowCascades cascades, int count, Vector3 viewPosition, Vector3 viewForward, Span<Matrix4x4> scratch)
    {
        Raylib.SetShaderValue(shader, _forward, viewForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _position, viewPosition, ShaderUniformDataType.Vec3);
        var unit = ShadowMap.TextureUnit;
        Raylib.SetShaderValue(shader, _map, unit, ShaderUniformDataType.Int);
        var tile = ShadowMap.TileSize(count);
        var share = (float)tile / ShadowMap.Size;
        for (var i = 0; i < count; i++)
        {
            var (x, y) = ShadowMap.TileOrigin(count, i);
            // Clip space to the cascade's tile of the atlas, depth to 0..1.
            var toTile = new Matrix4x4(
                0.5f * share, 0f, 0f, 0f,
                0f, 0.5f * share, 0f, 0f,
                0f, 0f, 0.5f, 0f,
                0.5f * share + (float)x / ShadowMap.Size, 0.5f * share + (float)y / ShadowMap.Size, 0.5f, 1f);
            scratch[i] = Convert.ToRaylib(cascades.ViewProjection[i] * toTile);
        }
        fixed (Matrix4x4* m = scratch) Rlgl.SetUniformMatrices(_matrices, m, count);
        var far = cascades.Far;
        var texel = cascades.TexelSize;
        Raylib.SetShaderValue(shader, _far, new Vector4(far[0], far[Math.Min(1, count - 1)], far[Math.Min(2, count - 1)], far[count - 1]), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _texel, new Vector4(texel[0], texel[Math.Min(1, count - 1)], texel[Math.Min(2, count - 1)], texel[count - 1]), ShaderUniformDataType.Vec4);
        var end = cascades.Distance;
        Raylib.SetShaderValue(shader, _params, new Vector4(count, end * (1f - FadeShare), end, 0.5f / ShadowMap.Size), ShaderUniformDataType.Vec4);
    }
}
