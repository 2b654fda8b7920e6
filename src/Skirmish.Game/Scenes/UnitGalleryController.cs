/*
 * Turns key presses into page numbers and moves the camera on its own object to frame that page.
 * OnStart and OnUpdate both go through ShowPage, which wraps the number, switches rows on or off,
 * hands the lens figures to FrameAll or FrameRow and writes the caption. Rows must hold at least
 * one entry before OnStart shows page 0, because FrameAll takes minimums and maximums over it.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Scenes;

/// <summary>
/// Pages through the unit gallery: page 0 looks over every row, each further page frames one row close up
/// and hides the others. Left and right (or page up and down) turn the page, Home goes back to the overview.
/// </summary>
internal sealed class UnitGalleryController : Behaviour
{
    public readonly List<(SceneObject Row, string Title, float Width, float Tallest, Vector3 Centre)> Rows = new();

    public Text? Caption;

    public int StartPage;

    /// <summary>
    /// No wrapped page equals -1, so the first ShowPage call never stops at the same-page check.
    /// </summary>
    private int _page = -1;

    public int Page => _page;

    public int PageCount => Rows.Count + 1;

    protected override void OnStart() => ShowPage(StartPage);

    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Right) || GameInput.GetKeyDown(Key.PageDown)) ShowPage(_page + 1);
        else if (GameInput.GetKeyDown(Key.Left) || GameInput.GetKeyDown(Key.PageUp)) ShowPage(_page - 1);
        else if (GameInput.GetKeyDown(Key.Home)) ShowPage(0);
    }

    public void ShowPage(int page)
    {
        // C# remainders keep the sign, hence the second step: with 9 pages, -1 gives -1, then 8,
        // the last page, while 9 gives 0.
        page = ((page % PageCount) + PageCount) % PageCount;
        if (page == _page) return;
        _page = page;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].Row.IsAlive()) Rows[i].Row.SetActive(page == 0 || page == i + 1);
        }
        // Falls back to 16:9 while the screen has no size, which also avoids dividing by zero.
        var aspect = GameInput.ScreenWidth > 0 && GameInput.ScreenHeight > 0 ? (float)GameInput.ScreenWidth / GameInput.ScreenHeight : 16f / 9f;
        var camera = GetComponent<Camera>();
        var tanHalf = MathF.Tan((camera?.FieldOfView ?? 50f) * 0.5f * MathX.Deg2Rad);
        if (page == 0) FrameAll(tanHalf, aspect);
        else FrameRow(Rows[page - 1], tanHalf, aspect);
        if (Caption.IsAlive())
        {
            Caption.Content = page == 0
                ? $"Unit gallery: all {Rows.Count} rows    (Left / Right: one row at a time)"
                : $"Unit gallery {page}/{Rows.Count}: {Rows[page - 1].Title}    (Left / Right: turn, Home: all rows)";
        }
    }

    private void FrameRow((SceneObject Row, string Title, float Width, float Tallest, Vector3 Centre) row, float tanHalf, float aspect)
    {
        // Distance at which half the row plus a 0.6 margin fills half the view's width. For width
        // 20, 50 degrees and 16:9 that is 10.6 / 0.829, about 12.8.
        var byWidth = (row.Width * 0.5f + 0.6f) / (tanHalf * aspect);
        var byHeight = (row.Tallest + 1.2f) / (2f * tanHalf);
        var distance = MathF.Max(byWidth, byHeight);
        var target = row.Centre + new Vector3(0f, row.Tallest * 0.45f, 0f);
        Transform.Position = target + new Vector3(0f, distance * 0.22f, -distance);
        Transform.LookAt(target);
    }

    // From above and in front, backing off until the nearest and the farthest row both fit.
    private void FrameAll(float tanHalf, float aspect)
    {
        const float pitch = 38f * MathX.Deg2Rad;
        var width = Rows.Max(r => MathF.Abs(r.Centre.X) + r.Width * 0.5f) + 1f;
        // Width uses absolute X, so testing the right-hand edge covers the left one too.
        var near = new Vector3(width, 0f, Rows.Min(r => r.Centre.Z) - 2f);
        var far = new Vector3(width, Rows.Max(r => r.Tallest), Rows.Max(r => r.Centre.Z) + 2f);
        var target = new Vector3(0f, 0f, (near.Z + far.Z) * 0.5f);
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        var distance = 5f;
        // Backs off one unit at a time; if nothing fits, the camera ends up at 500.
        for (; distance < 500f; distance += 1f)
        {
            var eye = target - forward * distance;
            if (Fits(near - eye) && Fits(far - eye) && Fits(far with { Y = 0f } - eye)) break;
        }
        Transform.Position = target - forward * distance;
        Transform.LookAt(target);

        bool Fits(Vector3 v)
        {
            var depth = Vector3.Dot(v, forward);
            // A point behind the eye never fits. Forward has no X part, so v.X is the sideways
            // offset; 0.92 and 0.96 leave a margin at the edges.
            return depth > 0f && MathF.Abs(Vector3.Dot(v, up)) <= depth * tanHalf * 0.92f && MathF.Abs(v.X) <= depth * tanHalf * aspect * 0.96f;
        }
    }
}
