using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>Mirrors its object left to right at start, half the time.</summary>
public sealed class RandomFlipX : Behaviour
{
    protected override void OnStart()
    {
        if (GameRandom.Value <= 0.5f) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }
}
