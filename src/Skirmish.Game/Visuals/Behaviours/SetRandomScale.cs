using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Gives its object a random even scale at start.</summary>
public sealed class SetRandomScale : Behaviour
{
    internal float _minScale = 1f;
    internal float _maxScale = 1f;

    protected override void OnStart() => Transform.LocalScale = new Vector3(GameRandom.Range(_minScale, _maxScale));
}
