/*
 * Moves its object towards the current waypoint on each update, by speed times frame time, and
 * goes back to the first waypoint after the last.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Walks its object round its waypoints at a walking pace, facing where it goes, pausing at each.</summary>
public sealed class TestWalker : Behaviour
{
    private int _next;
    private float _pause;

    public Vector3[] Waypoints { get; set; } = [];

    public float Speed { get; set; } = 3.5f;

    public float PauseAtWaypoint { get; set; }

    protected override void OnUpdate()
    {
        if (Waypoints.Length == 0) return;
        var dt = Runtime.Current.Clock.DeltaTime;
        if (_pause > 0f)
        {
            _pause -= dt;
            return;
        }
        var target = Waypoints[_next];
        var to = target - Transform.Position;
        var step = Speed * dt;
        // Landing exactly on a waypoint within one step prevents overshooting, and keeps a zero
        // vector away from Normalize, which would give NaN. At speed 3.5 and 60 frames a second a
        // step is about 0.058.
        if (to.Length() <= step)
        {
            Transform.Position = target;
            _next = (_next + 1) % Waypoints.Length;
            _pause = PauseAtWaypoint;
            return;
        }
        var direction = Vector3.Normalize(to);
        Transform.SetPositionAndRotation(Transform.Position + direction * step, WorldAxes.LookRotation(direction));
    }
}
