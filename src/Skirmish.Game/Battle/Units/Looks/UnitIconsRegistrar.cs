using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Puts the unit icons into the sprite registry when the game starts.</summary>
internal sealed class UnitIconsRegistrar : IContentRegistrar
{
    public void Register(Runtime runtime) => UnitIcons.RegisterAll();
}
