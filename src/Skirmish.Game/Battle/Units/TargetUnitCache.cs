using Skirmish.Engine;
using Skirmish.Game.Battle.Units.Simple;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// A target's unit component of either kind, looked up once per target rather than every frame. A target
/// with a <see cref="Character"/> is not searched for the simpler kind.
/// </summary>
internal sealed class TargetUnitCache
{
    private Transform? _for;
    private Character? _unit;
    private CharacterAAA? _simple;

    public void Resolve(Transform? target, out Character? unit, out CharacterAAA? simple)
    {
        if (!ReferenceEquals(target, _for))
        {
            _for = target;
            var o = target is null || target.IsDestroyed ? null : target.SceneObject;
            _unit = o?.GetComponent<Character>();
            _simple = _unit is null ? o?.GetComponent<CharacterAAA>() : null;
        }
        unit = _unit;
        simple = _simple;
    }
}
