using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Once the battle's first second is over, mirrors its whole object toward where its unit walks (scale x of −1 toward higher x).</summary>
public sealed class GameObjectLookLR : Behaviour
{
    private static readonly Vector3 FacingLow = Vector3.One;
    private static readonly Vector3 FacingHigh = new(-1f, 1f, 1f);

    internal NavAgent? _agent;

    protected override void OnUpdate()
    {
        if (!BattleHooks.Game1SecPassed() || !_agent.IsAlive()) return;
        Transform.LocalScale = _agent.Destination.X < Transform.Position.X ? FacingLow : FacingHigh;
    }
}
