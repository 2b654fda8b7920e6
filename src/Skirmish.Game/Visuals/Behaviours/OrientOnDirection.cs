using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Every 0.13 s turns an object to look at where this one stood at the previous turn.</summary>
public sealed class OrientOnDirection : Behaviour
{
    public const float Interval = 0.13f;

    internal SceneObject? _gameObjectToOrient;
    private Vector3 lastPosition;

    protected override void OnStart()
    {
        lastPosition = Transform.Position;
        InvokeRepeating(nameof(OrientToLastPosition), 0f, Interval);
    }

    private void OrientToLastPosition()
    {
        if (_gameObjectToOrient.IsAlive()) _gameObjectToOrient.Transform.LookAt(lastPosition);
        lastPosition = Transform.Position;
    }
}
