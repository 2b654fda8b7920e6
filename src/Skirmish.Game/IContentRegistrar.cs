using Skirmish.Engine;

namespace Skirmish.Game;

/// <summary>
/// Registers a part of the game's content (scenes, templates, assets) with a runtime. Each subsystem
/// keeps one registrar of its own, listed once in <see cref="GameSetup"/>.
/// </summary>
public interface IContentRegistrar
{
    void Register(Runtime runtime);
}
