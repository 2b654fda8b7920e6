using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The world's solid shapes (no triggers) in a tree of their own, for questions that only ask whether a
/// line is blocked. Units stand in the world as trigger capsules, so a sight line across a packed crowd
/// walks past thousands of boxes in the world's tree and rejects every one; here it meets the cover only.
/// Boxes are brought up to date before a query whenever a body was stepped or placed since the last one,
/// so the tree holds every shape where the world's tree would find it.
/// </summary>
internal sealed class SolidShapeTree
{
    // Boxes that never overlap: the tree keeps no pairs.
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private readonly Dictionary<ulong, SolidProxy> _proxies = new();
    private int _refreshedAt = -1;

    public void Add(RigidBodyShape shape)
    {
        if (_proxies.ContainsKey(shape.ShapeId)) return;
        var proxy = new SolidProxy(shape);
        _tree.AddProxy(proxy);
        _proxies.Add(shape.ShapeId, proxy);
    }

    public void Remove(RigidBodyShape shape)
    {
        if (!_proxies.Remove(shape.ShapeId, out var proxy)) return;
        _tree.RemoveProxy(proxy);
    }

    /// <summary>The tree with every box where its shape now stands.</summary>
    public DynamicTree Current()
    {
        var poses = Poses.Version;
        if (poses != _refreshedAt)
        {
            _refreshedAt = poses;
            // Boxes that left their margins go in again; the others stay.
            _tree.Update(false, 0f);
        }
        return _tree;
    }
}
