/*
 * Checks how many stars the victory panel leaves active for a given random seed. ShownStars builds
 * a fresh three-star panel for each seed, steps the scene once so the component runs, and returns
 * the count to the distribution test.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Tests.Screens;

public sealed class VictoryStarsTests : ScreensFixture
{
    private int ShownStars(int seed)
    {
        GameRandom.Seed(seed);
        var panel = new SceneObject("Victory panel");
        var stars = new SceneObject?[3];
        for (var i = 0; i < stars.Length; i++) stars[i] = new SceneObject("Star " + i, panel.Transform);
        panel.AddComponent(new VictoryStars { _stars = stars });
        Scene.Add(panel);
        Step();
        var shown = stars.Count(s => s!.ActiveSelf);
        // The stars that show are always the first ones.
        for (var i = 0; i < stars.Length; i++) Assert.Equal(i < shown, stars[i]!.ActiveSelf);
        // Removes this panel so that repeated calls do not pile up panels in the shared scene.
        Scene.Destroy(panel);
        return shown;
    }

    [Fact]
    public void One_two_or_three_stars_show_with_equal_chance()
    {
        // Slot 0 catches a seed that shows no star; 600 seeds over three outcomes average 200
        // each.
        var counts = new int[4];
        for (var seed = 1; seed <= 600; seed++) counts[ShownStars(seed)]++;
        Assert.Equal(0, counts[0]);
        for (var n = 1; n <= 3; n++) Assert.InRange(counts[n], 150, 250);
    }

    [Fact]
    public void An_empty_star_row_does_nothing()
    {
        var panel = Scene.Create("Victory panel");
        panel.AddComponent(new VictoryStars());
        Step();
        Assert.True(panel.ActiveSelf);
    }
}
