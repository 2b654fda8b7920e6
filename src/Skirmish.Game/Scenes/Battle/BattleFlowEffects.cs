using Skirmish.Engine;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle flow's own effect: the sparkle where a new unit of the player's appears.</summary>
internal static class BattleFlowEffects
{
    /// <summary>A detached template: a short upward burst of golden sparks that removes itself.</summary>
    public static SceneObject NewUnit() => EffectBuilder.Shared.Build(EffectNames.NewUnitSparkle);
}
