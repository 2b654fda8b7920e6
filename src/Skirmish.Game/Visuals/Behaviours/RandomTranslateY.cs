using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Raises its object along its own up axis by a random amount at start.</summary>
public sealed class RandomTranslateY : Behaviour
{
    internal float _min = 1f;
    internal float _max = 2f;

    protected override void OnStart() => Transform.Translate(new Vector3(0f, GameRandom.Range(_min, _max), 0f));
}
