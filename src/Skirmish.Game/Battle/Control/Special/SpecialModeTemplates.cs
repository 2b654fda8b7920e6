using Skirmish.Engine;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Control.Special;

/// <summary>The sniper's miss: rock chips and dust thrown up where a shot strikes the ground.</summary>
public sealed class SpecialModeTemplates : IContentRegistrar
{

    public void Register(Runtime runtime) => runtime.Resources.Register(ResourcePaths.GroundRockHit, BuildGroundRockHit);

    /// <summary>Emits along its own z: the shot turns it to face up.</summary>
    public static SceneObject BuildGroundRockHit() => EffectBuilder.Shared.Build(EffectNames.GroundRockHit);
}
