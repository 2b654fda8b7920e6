namespace Skirmish.Engine.Navigation;

/// <summary>One convex piece of a baked region: a rectangle of walkable cells.</summary>
internal struct NavRect
{
    public int X0, Z0, X1, Z1;
    public float MinX, MinZ, MaxX, MaxZ;
    public int FirstPortal, PortalCount;
    public int Component;
}
