using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>Moving and turning a unit as both unit kinds do it; a missing agent is left alone.</summary>
internal static class UnitMotion
{
    /// <summary>How near a unit the player sends somewhere stops to its point, metres, whatever its weapon's reach.</summary>
    public const float MoveOrderStoppingDistance = 2f;

    public static void Stop(NavAgent? agent)
    {
        if (agent.IsAlive()) agent.IsStopped = true;
    }

    public static void Resume(NavAgent? agent)
    {
        if (agent.IsAlive()) agent.IsStopped = false;
    }

    public static void MoveTo(NavAgent? agent, Vector3 point)
    {
        if (agent.IsAlive()) agent.SetDestination(point);
    }

    /// <summary>Turns <paramref name="unit"/> about the vertical axis towards the point; a point straight above or below turns nothing.</summary>
    public static void LookAtFlat(Transform unit, Vector3 point)
    {
        var p = unit.Position;
        if (MathF.Abs(point.X - p.X) < 1e-4f && MathF.Abs(point.Z - p.Z) < 1e-4f) return;
        unit.LookAt(new Vector3(point.X, p.Y, point.Z));
    }
}
