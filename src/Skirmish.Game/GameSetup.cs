using System.Reflection;
using Skirmish.Engine;

namespace Skirmish.Game;

/// <summary>Puts the whole game's content into a runtime.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens with: the splash, which moves on to the battle.</summary>
    public const string StartScene = Scenes.Front.SplashScene.Name;

    public static void Register(Runtime runtime)
    {
        var registrars = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => typeof(IContentRegistrar).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in registrars)
        {
            var registrar = (IContentRegistrar)Activator.CreateInstance(type, nonPublic: true)!;
            registrar.Register(runtime);
        }
    }
}
