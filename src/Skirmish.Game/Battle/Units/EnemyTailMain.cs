using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Battle.Units;

/// <summary>The clock a chain of tail segments shares, so they catch up one jump at a time.</summary>
public sealed class EnemyTailMain : Behaviour
{
    public float LastTailTime;

    protected override void OnUpdate() => LastTailTime += Time.DeltaTime;
}
