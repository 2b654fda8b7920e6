using System.Numerics;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>The push a launched arrow gets toward its aim point: up and forward in the shooter's frame, growing with the distance and the height to climb.</summary>
public static class ArrowLaunch
{
    public static Vector3 Force(Vector3 shooter, Quaternion facing, Vector3 aim, out float distance)
    {
        distance = Vector3.Distance(shooter, aim);
        var local = new Vector3(0f, distance * archer.LiftPerMetre + (aim.Y - shooter.Y) * archer.LiftPerMetreAbove, distance * archer.ThrustPerMetre);
        return Vector3.Transform(local, facing);
    }
}
