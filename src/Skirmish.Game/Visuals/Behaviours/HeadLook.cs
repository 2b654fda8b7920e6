using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Game.Visuals.Sprites;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Once the battle's first second is over, mirrors a sprite head toward where its unit walks: mirrored when heading to higher x.</summary>
public sealed class HeadLook : Behaviour
{
    internal NavAgent? _agent;
    internal WorldSprite? _spriteRenderer;

    protected override void OnUpdate()
    {
        if (!BattleHooks.Game1SecPassed() || !_agent.IsAlive() || !_spriteRenderer.IsAlive()) return;
        _spriteRenderer.FlipX = _agent.Destination.X >= Transform.Position.X;
    }
}
