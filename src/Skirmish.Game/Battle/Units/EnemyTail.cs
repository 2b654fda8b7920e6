/*
 * Makes a segment jump onto its head once it lags too far, with the chain's shared clock spacing
 * the jumps.
 */
using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units;

/// <summary>One segment of a chain that trails its head in jumps.</summary>
public sealed class EnemyTail : Behaviour
{
    public const float JumpPause = 0.13f;

    public Transform? _head;
    public EnemyTailMain? _tailMain;
    public float stepDistance = 4.3f;

    protected override void OnStart() => Transform.SetParent(null, keepWorldPose: true);

    protected override void OnUpdate()
    {
        if (!_head.IsAlive())
        {
            Destroy(SceneObject);
            return;
        }
        if (!_tailMain.IsAlive()) return;
        // Resetting the shared clock makes the other segments wait until it passes 0.13 seconds
        // again, so one jumps at a time.
        if (Vector3.Distance(Transform.Position, _head.Position) > stepDistance && _tailMain.LastTailTime > JumpPause)
        {
            Transform.Position = _head.Position;
            _tailMain.LastTailTime = 0f;
        }
    }
}
