namespace Skirmish.Engine.Navigation;

/// <summary>An obstacle's shape on the ground plane: a turned box or a circle, with its vertical extent.</summary>
internal struct NavFootprint
{
    public bool IsCylinder;
    public float X, Z;
    /// <summary>Box half extents along its own axes.</summary>
    public float HalfX, HalfZ;
    /// <summary>Box axes on the ground (unit vectors): its local x and its local z.</summary>
    public float UX, UZ, VX, VZ;
    public float Radius;
    public float MinY, MaxY;

    public readonly void Bounds(float inflate, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float ex, ez;
        if (IsCylinder)
        {
            ex = ez = Radius + inflate;
        }
        else
        {
            float a = HalfX + inflate, b = HalfZ + inflate;
            ex = a * MathF.Abs(UX) + b * MathF.Abs(VX);
            ez = a * MathF.Abs(UZ) + b * MathF.Abs(VZ);
        }
        minX = X - ex; maxX = X + ex;
        minZ = Z - ez; maxZ = Z + ez;
    }

    /// <summary>Whether the square of half side <paramref name="half"/> at (cx, cz) touches the shape grown by <paramref name="inflate"/>.</summary>
    public readonly bool OverlapsSquare(float cx, float cz, float half, float inflate)
    {
        float dx = cx - X, dz = cz - Z;
        if (IsCylinder)
        {
            float qx = MathF.Max(MathF.Abs(dx) - half, 0f);
            float qz = MathF.Max(MathF.Abs(dz) - half, 0f);
            float r = Radius + inflate;
            return qx * qx + qz * qz < r * r;
        }
        // Separating axes: the square's two and the box's two.
        float a = HalfX + inflate, b = HalfZ + inflate;
        if (MathF.Abs(dx) >= half + a * MathF.Abs(UX) + b * MathF.Abs(VX)) return false;
        if (MathF.Abs(dz) >= half + a * MathF.Abs(UZ) + b * MathF.Abs(VZ)) return false;
        if (MathF.Abs(dx * UX + dz * UZ) >= a + half * (MathF.Abs(UX) + MathF.Abs(UZ))) return false;
        if (MathF.Abs(dx * VX + dz * VZ) >= b + half * (MathF.Abs(VX) + MathF.Abs(VZ))) return false;
        return true;
    }

    /// <summary>Whether the shape stands in the way of an agent on ground at height <paramref name="ground"/>.</summary>
    public readonly bool BlocksAt(float ground, float stepHeight, float agentHeight) =>
        MaxY > ground + stepHeight && MinY < ground + agentHeight;

    public readonly bool SameAs(in NavFootprint o, float tolerance) =>
        IsCylinder == o.IsCylinder
        && MathF.Abs(X - o.X) <= tolerance && MathF.Abs(Z - o.Z) <= tolerance
        && MathF.Abs(HalfX - o.HalfX) <= tolerance && MathF.Abs(HalfZ - o.HalfZ) <= tolerance
        && MathF.Abs(Radius - o.Radius) <= tolerance
        && MathF.Abs(MinY - o.MinY) <= tolerance && MathF.Abs(MaxY - o.MaxY) <= tolerance
        && MathF.Abs(UX - o.UX) <= 1e-3f && MathF.Abs(UZ - o.UZ) <= 1e-3f
        && MathF.Abs(VX - o.VX) <= 1e-3f && MathF.Abs(VZ - o.VZ) <= 1e-3f;
}
