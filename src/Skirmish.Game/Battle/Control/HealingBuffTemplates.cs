using Skirmish.Engine;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The healing buff's effects: a shower of green light over the healed area, and a smaller one over each
/// healed unit. Both are placed turned up (their own z points up) a little above the units' heads.
/// </summary>
public sealed class HealingBuffTemplates : IContentRegistrar
{
    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcePaths.HealingBuff, () => EffectBuilder.Shared.Build(EffectNames.HealingBuff));
        runtime.Resources.Register(ResourcePaths.HealingBuffSmall, () => EffectBuilder.Shared.Build(EffectNames.HealingBuffSmall));
    }
}
