using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>
/// A pile of gold that miners work: it lists itself among the battle's piles, shrinks as it is mined and
/// vanishes once it is used up. Nothing refills it.
/// </summary>
public sealed class GoldResource : Behaviour, IGoldResource
{
    /// <summary>Gold one miner takes per second of mining.</summary>
    public const float MiningRate = 0.01f;

    public float _maxScale = 1f;
    public float _minScale = 0.3f;
    public Transform? _container;
    public float _resourceRemaining = 1f;

    /// <summary>Gold left (0.3 to 1.3 when full; the pile goes below 0).</summary>
    public float ResourceRemaining => _resourceRemaining;

    protected override void OnStart()
    {
        GameModel.GoldResources.Add(this);
        _resourceRemaining = 0.3f + GameRandom.Value;
        UpdateSize();
    }

    // A pile removed in any other way (a scene load, a clean-up) must not stay listed: miners would keep
    // looking for it.
    protected override void OnDestroy() => GameModel.GoldResources.Remove(this);

    /// <summary>One frame of mining by one miner.</summary>
    public void CollectResource()
    {
        _resourceRemaining -= MiningRate * Time.DeltaTime;
        UpdateSize();
        if (_resourceRemaining < 0f) DestroyGold();
    }

    public void DestroyGold()
    {
        GameModel.GoldResources.Remove(this);
        if (SceneObject.IsAlive()) Destroy(SceneObject);
    }

    // A pile holding more than a full load looks full until it drops below one.
    private void UpdateSize()
    {
        if (!_container.IsAlive()) return;
        var t = Math.Clamp(_resourceRemaining, 0f, 1f);
        var s = _minScale + (_maxScale - _minScale) * t;
        _container.LocalScale = new System.Numerics.Vector3(s);
    }
}
