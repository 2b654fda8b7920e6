/*
 * Carries one surface's ground extent and height into the grouping of regions.
 */
namespace Skirmish.Engine.Navigation;

/// <summary>A surface's rectangle in world coordinates.</summary>
internal readonly record struct NavSurfaceRect(float MinX, float MinZ, float MaxX, float MaxZ, float Y)
{
    /// <summary>
    /// Ignores Y, so the caller compares heights; a gap equal to margin still touches, as 10 to
    /// 10.5 at 0.5.
    /// </summary>
    public bool Touches(in NavSurfaceRect o, float margin) =>
        MinX <= o.MaxX + margin && o.MinX <= MaxX + margin && MinZ <= o.MaxZ + margin && o.MinZ <= MaxZ + margin;
}
