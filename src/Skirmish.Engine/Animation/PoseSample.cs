using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// One instant of a procedural pose: turns of each part in degrees (Euler, about the part's own
/// axes, added to its rest rotation) and offsets from the rest position. Body, leg and mount offsets
/// are in hip heights, so one pose fits figures of every size; the weapon offset is in metres.
/// </summary>
public struct PoseSample
{
    public Vector3 Body;
    public Vector3 Head;
    public Vector3 LeftArm;
    public Vector3 RightArm;
    public Vector3 LeftLeg;
    public Vector3 RightLeg;
    public Vector3 Weapon;
    public Vector3 Mount;
    public Vector3 BodyOffset;
    public Vector3 LegOffset;
    public Vector3 WeaponOffset;
    public Vector3 MountOffset;
}
