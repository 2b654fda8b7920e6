using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Marks a figure of many small parts that the desktop may draw, once it is small on screen, as one
/// camera-facing picture of itself instead of part by part. The picture is taken from the parts under
/// this object, so it wears whatever they wear at the time.
/// </summary>
public sealed class Impostor : Behaviour
{
    [NonCopied] private readonly List<MeshRenderer> _parts = new();

    /// <summary>The desktop's own bookkeeping: the frame it last judged the figure in, and its slot for the picture (-1 none).</summary>
    [NonCopied] public int JudgedFrame = -1;

    [NonCopied] public bool Pictured;

    [NonCopied] public int Slot = -1;

    /// <summary>Every renderer under the figure, as last gathered.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>Bounds of the parts' meshes as they stood when last gathered, in this object's own space.</summary>
    public (Vector3 Min, Vector3 Max) LocalBounds { get; private set; }

    /// <summary>Finds the figure's renderers again (things picked up or dropped since) and fits the bounds to the pose.</summary>
    public void Gather()
    {
        foreach (var r in _parts)
            if (ReferenceEquals(r.Impostor, this)) r.Impostor = null;
        _parts.Clear();
        Collect(Transform);
        Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _parts)
        {
            r.Impostor = this;
            // Its own switch, not the hierarchy's: a figure is gathered while it is still being built.
            if (!r.Enabled) continue;
            var (lo, hi) = r.Mesh.Bounds;
            var toFigure = r.Transform.LocalToWorld * toLocal;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z), toFigure);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        LocalBounds = min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    // By index: the desktop gathers a figure each time it takes its picture, and this allocates nothing.
    private void Collect(Transform t)
    {
        t.SceneObject.GetComponents(_parts);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    protected override void OnEnable() => Gather();

    protected override void OnDisable()
    {
        foreach (var r in _parts)
            if (ReferenceEquals(r.Impostor, this)) r.Impostor = null;
        _parts.Clear();
    }
}
