using Skirmish.Engine;

namespace Skirmish.Game.Battle.Effects;

/// <summary>The one-shot battle effects: blood of a dying unit and the blast of a falling castle.</summary>
public sealed class EffectTemplates : IContentRegistrar
{

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcePaths.Blood, BuildBlood);
        runtime.Resources.Register(ResourcePaths.Explosion, BuildExplosion);
    }

    public static SceneObject BuildBlood() => EffectBuilder.Shared.Build(EffectNames.Blood).WithRecycledCopies();

    public static SceneObject BuildExplosion() => EffectBuilder.Shared.Build(EffectNames.Explosion).WithRecycledCopies();
}
