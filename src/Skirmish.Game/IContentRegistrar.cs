using Skirmish.Engine;

namespace Skirmish.Game;

/// <summary>
/// Registers a part of the game's content (scenes, templates, assets) with a runtime. Each subsystem
/// keeps one registrar of its own, so adding content never means editing a shared list.
/// </summary>
public interface IContentRegistrar
{
    void Register(Runtime runtime);
}
