using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>A trigger shape in <see cref="TriggerGrid"/>: the cells its box covers and the pose that box was made at.</summary>
internal sealed class GridTrigger
{
    public RigidBodyShape Shape = null!;

    // Place in the grid's list of all entries.
    public int Index = -1;

    // The cell range it is filed under; Large when it spans too many to file.
    public int MinX, MaxX, MinZ, MaxZ;
    public bool Large;

    public JVector Position;
    public JQuaternion Orientation;

    // The last query that met it, so a shape filed in several cells is taken once.
    public int Stamp;
}
