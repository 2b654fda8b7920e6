using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>A target's unit component, of either kind, looked up once per target rather than every frame.</summary>
internal sealed class TargetUnitCache
{
    private Transform? _for;
    private IBattleUnit? _unit;

    public IBattleUnit? Resolve(Transform? target)
    {
        if (!ReferenceEquals(target, _for))
        {
            _for = target;
            _unit = target is null || target.IsDestroyed ? null : target.SceneObject.GetComponent<IBattleUnit>();
        }
        return _unit;
    }

    /// <summary>
    /// <paramref name="target"/> while it lives; once its object is gone, or its unit died (the body may lie
    /// a while), the target is cleared.
    /// </summary>
    public Transform? Live(ref Transform? target)
    {
        var t = target;
        if (t is null) return null;
        if (!t.IsAlive() || Resolve(t) is { IsDead: true })
        {
            target = null;
            return null;
        }
        return t;
    }
}
