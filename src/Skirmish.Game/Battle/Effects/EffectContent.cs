using Skirmish.Engine;

namespace Skirmish.Game.Battle.Effects;

/// <summary>
/// Reads the effect recipes when the game's content is registered, so that a fault in one stops the game
/// at start-up, naming its file, instead of when a template first builds the effect.
/// </summary>
public sealed class EffectContent : IContentRegistrar
{
    public void Register(Runtime runtime) => _ = EffectBuilder.Shared;
}
