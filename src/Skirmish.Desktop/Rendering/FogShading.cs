/*
 * Keeps the fog formula and the code that feeds it side by side. A shader includes the Glsl text,
 * the constructor then finds its three uniforms by name, and Set writes their values. The names in
 * the text and in the constructor must stay the same.
 */
using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>The distance fog both 3D shaders share: its GLSL and its uniforms.</summary>
internal readonly struct FogShading
{
    /// <summary>Declares the fog uniforms and <c>fogAmount(worldPos)</c>, 0 (clear) to 1 (all fog).</summary>
    public const string Glsl = """
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;   // start, end, density, mode (-1 off, 0 linear, 1 exp, 2 exp2)
        float fogAmount(vec3 worldPos)
        {
            float d = distance(worldPos, cameraPosition);
            if (fogParams.w > 1.5) { float k = fogParams.z * d; return 1.0 - exp(-k * k); }
            if (fogParams.w > 0.5) return 1.0 - exp(-fogParams.z * d);
            if (fogParams.w > -0.5) return clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            return 0.0;
        }
        """;

    /// <summary>
    /// Locations belong to the shader given to the constructor, so Set must be passed that same
    /// shader.
    /// </summary>
    private readonly int _camera, _color, _params;

    public FogShading(Shader shader)
    {
        _camera = Raylib.GetShaderLocation(shader, "cameraPosition");
        _color = Raylib.GetShaderLocation(shader, "fogColor");
        _params = Raylib.GetShaderLocation(shader, "fogParams");
    }

    /// <summary>
    /// fogParams holds start, end, density and mode, in that order. In linear mode with start 10
    /// and end 50, a point 30 away gets (30 - 10) / 40 = 0.5 fog.
    /// </summary>
    public void Set(Shader shader, Vector3 camera, Vector3 fogColor, Vector4 fogParams)
    {
        Raylib.SetShaderValue(shader, _camera, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _color, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _params, fogParams, ShaderUniformDataType.Vec4);
    }
}
