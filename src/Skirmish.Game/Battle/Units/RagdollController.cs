using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Battle.Units;

/// <summary>On the body left by a dead unit: throws it when an explosion killed the unit.</summary>
public sealed class RagdollController : Behaviour
{
    public Rigidbody? _forceAddPoint;
    public int explosiveForce = 10000;

    public void AddExplosiveForce()
    {
        if (!_forceAddPoint.IsAlive()) return;
        _forceAddPoint.AddForce(new System.Numerics.Vector3(explosiveForce, explosiveForce, explosiveForce), ForceMode.Force);
    }
}
