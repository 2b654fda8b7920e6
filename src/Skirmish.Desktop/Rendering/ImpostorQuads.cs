/*
 * Turns each entry into four world-space corners worked out from the figure's current transform,
 * so a picture taken in an earlier frame still follows its figure. The shader and atlas texture
 * are bound once around the loop.
 */
using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>Draws the frame's pictures as camera-facing quads, all in one batch.</summary>
internal sealed class ImpostorQuads : IDisposable
{
    private readonly ImpostorShader _shader = new();

    public void Draw(ImpostorView view, ImpostorAtlas atlas, List<ImpostorEntry> drawn, Vector3 fogColor, Vector4 fogParams)
    {
        _shader.SetFog(view.Camera, fogColor, fogParams);
        // Flushes what raylib has already queued, or those earlier vertices would be drawn with
        // culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader.Shader);
        Rlgl.SetTexture(atlas.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var entry in drawn) Quad(view, entry);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        // Comes after EndShaderMode, which draws the queued quads while culling is still off.
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(ImpostorView view, ImpostorEntry entry)
    {
        var root = entry.Figure!.Transform.LocalToWorld;
        var centre = Vector3.Transform(entry.LocalCentre, root);
        // The X row's length stands for the whole scale: a row of (0, 0, 2) turns a half size of
        // 0.5 into 1.
        var half = entry.LocalHalfSize * new Vector3(root.M11, root.M12, root.M13).Length();
        var (_, right, up) = view.Facing(centre);
        right *= half;
        up *= half;
        var (u0, v0, u1, v1) = ImpostorAtlas.Uv(entry.Cell);
        Corner(centre - right - up, u0, v0);
        Corner(centre + right - up, u1, v0);
        Corner(centre + right + up, u1, v1);
        Corner(centre - right + up, u0, v1);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => _shader.Dispose();
}
