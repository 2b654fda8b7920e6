using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: instanced, lit by a sun and the ambient light, with the sun's shadows
/// and distance fog. Each instance carries its world matrix as a vertex attribute, so a whole batch is one
/// draw call. Kept in two forms, with and without the shadow lookup; a frame without shadows uses the
/// plain one and pays nothing for them.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly LitProgram _plain;
    private readonly LitProgram _shadowed;
    private readonly Matrix4x4[] _shadowMatrices = new Matrix4x4[ShadowCascades.MaxCascades];
    private LitProgram _active;

    public LitShader()
    {
        _plain = new LitProgram(shadows: false, matrixLocation: null);
        _shadowed = new LitProgram(shadows: true, _plain.MatrixLocation);
        _active = _plain;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The form in use this frame.</summary>
    public Shader Shader => _active.Shader;

    /// <summary>Where every form, and the shadow pass, reads the instance matrix.</summary>
    public int MatrixLocation => _plain.MatrixLocation;

    public Raylib_cs.Material Material;

    public bool IsValid => Raylib.IsShaderValid(_plain.Shader) && Raylib.IsShaderValid(_shadowed.Shader);

    /// <summary>
    /// Chooses the form for the frame: with the cascades the shadow map holds, or the plain one when
    /// <paramref name="count"/> is 0. Comes before the frame's other values, which go to the chosen form.
    /// </summary>
    public void SetShadows(ShadowCascades cascades, int count, Vector3 viewPosition, Vector3 viewForward)
    {
        _active = count > 0 ? _shadowed : _plain;
        Material.Shader = Shader;
        if (count > 0) _shadowed.SetShadows(cascades, count, viewPosition, viewForward, _shadowMatrices);
    }

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 camera, Vector3 fogColor, Vector4 fogParams) =>
        _active.SetScene(sunDirection, sunColor, ambient, camera, fogColor, fogParams);

    public void SetSurface(Raylib_cs.Color color, float emission, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        _active.SetSurface(emission, unlit);
    }

    public void Dispose()
    {
        // The material owns only its maps array here; the shaders are unloaded on their own.
        _shadowed.Dispose();
        _plain.Dispose();
    }
}
