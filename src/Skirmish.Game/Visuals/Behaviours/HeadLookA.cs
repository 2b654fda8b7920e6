using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Game.Visuals.Sprites;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>As <see cref="HeadLook"/> for sprites drawn facing the other way: mirrored when heading to lower x.</summary>
public sealed class HeadLookA : Behaviour
{
    internal NavAgent? _agent;
    internal WorldSprite? _spriteRenderer;

    protected override void OnUpdate()
    {
        if (!BattleHooks.Game1SecPassed() || !_agent.IsAlive() || !_spriteRenderer.IsAlive()) return;
        _spriteRenderer.FlipX = _agent.Destination.X < Transform.Position.X;
    }
}
