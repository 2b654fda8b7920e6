using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>The bucket a miner carries: the gold inside rises and swells with the load.</summary>
public sealed class ResourceBucketVisuals : Behaviour
{
    public Transform? _fill;
    public Vector3 _scaleEmpty;
    public Vector3 _scaleFull = Vector3.One;
    public Vector3 _posEmpty;
    public Vector3 _posFull;

    protected override void OnStart() => SetFillPercent(0f);

    /// <summary>Draws the bucket filled to <paramref name="fill"/> (0 empty, 1 full).</summary>
    public void SetFillPercent(float fill)
    {
        if (!_fill.IsAlive()) return;
        var p = Math.Clamp(fill, 0f, 1f);
        _fill.LocalPosition = _posEmpty + (_posFull - _posEmpty) * p;
        _fill.LocalScale = _scaleEmpty + (_scaleFull - _scaleEmpty) * p;
    }
}
