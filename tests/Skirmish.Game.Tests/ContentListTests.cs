using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Tests;

/// <summary>The content and the battle's parts are listed by hand; a new one left off the list would silently be missing.</summary>
public sealed class ContentListTests
{
    public static TheoryData<string> Lists => new() { "registrars", "battle parts" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_implementation_is_listed_exactly_once(string list)
    {
        var (kind, listed) = list == "registrars"
            ? (typeof(IContentRegistrar), GameSetup.Registrars().Select(r => r.GetType()).ToArray())
            : (typeof(IGameScenePart), GameScene.Parts.Select(p => p.GetType()).ToArray());
        var all = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => kind.IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName).ToArray();

        Assert.Equal(listed.Length, listed.Distinct().Count());
        Assert.Equal(all.Select(t => t.FullName), listed.OrderBy(t => t.FullName).Select(t => t.FullName));
    }
}
