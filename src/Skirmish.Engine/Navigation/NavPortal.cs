namespace Skirmish.Engine.Navigation;

/// <summary>
/// The edge shared by two rectangles, seen from <see cref="Owner"/> walking into <see cref="Neighbor"/>:
/// left and right as a walker facing the neighbour sees them.
/// </summary>
internal struct NavPortal
{
    public int Owner, Neighbor;
    public float LeftX, LeftZ, RightX, RightZ;
    /// <summary>True when the edge is a line of constant x (crossed walking along x).</summary>
    public bool AlongX;
}
