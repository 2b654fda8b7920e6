/*
 * Pins down how a level number becomes a look and a ground index. With the added features on,
 * levels below 100 follow fixed bands, while from 100 on the look is drawn at random and held for
 * as long as the same level is asked for again. The choice depends on shared game state, so the
 * tests switch the features on before they ask.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Tests.Visuals.Terrain;

public sealed class BackgroundChoiceTests : VisualsFixture
{
    /// <summary>
    /// The rows give the first and last level tried in each band, so a limit moved by one fails.
    /// Looks can share a ground: Forest and Grass both use 0, Ice and IceSpikes both use 1.
    /// </summary>
    [Theory]
    [InlineData(1, BackgroundType.Forest, 0)]
    [InlineData(14, BackgroundType.Forest, 0)]
    [InlineData(15, BackgroundType.Ice, 1)]
    [InlineData(24, BackgroundType.Ice, 1)]
    [InlineData(25, BackgroundType.Desert, 2)]
    [InlineData(31, BackgroundType.Desert, 2)]
    [InlineData(32, BackgroundType.Rocky, 4)]
    [InlineData(44, BackgroundType.Rocky, 4)]
    [InlineData(45, BackgroundType.Alien, 3)]
    [InlineData(64, BackgroundType.Alien, 3)]
    [InlineData(65, BackgroundType.IceSpikes, 1)]
    [InlineData(84, BackgroundType.IceSpikes, 1)]
    [InlineData(85, BackgroundType.Grass, 0)]
    [InlineData(99, BackgroundType.Grass, 0)]
    public void Each_level_band_has_its_look_and_ground(int level, BackgroundType type, int ground)
    {
        GameModel.SetAddedFeatures(true);

        Assert.Equal(new BackgroundChoice(type, ground), TerrainVisuals.ChooseBackground(level));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(150)]
    public void Without_the_added_features_every_level_is_forest(int level)
    {
        // SetAddedFeatures is not called here, so this relies on the features being off at the
        // start. Level 50 would otherwise be Alien.
        Assert.Equal(new BackgroundChoice(BackgroundType.Forest, 0), TerrainVisuals.ChooseBackground(level));
    }

    [Fact]
    public void From_level_100_each_new_level_draws_a_look_other_than_rock_and_a_replay_keeps_it()
    {
        GameModel.SetAddedFeatures(true);
        var seen = new HashSet<BackgroundType>();
        for (var level = 100; level < 160; level++)
        {
            var first = TerrainVisuals.ChooseBackground(level);
            Assert.Equal(first, TerrainVisuals.ChooseBackground(level));
            Assert.NotEqual(BackgroundType.Rocky, first.Type);
            Assert.Equal(BackgroundChoice.GroundIndexOf(first.Type), first.GroundIndex);
            seen.Add(first.Type);
        }
        // Six is the number of looks the draw can give, Rocky being left out. Sixty levels give
        // each of them ample chance to turn up.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0, BackgroundType.Forest)]
    [InlineData(1, BackgroundType.Ice)]
    [InlineData(2, BackgroundType.Desert)]
    [InlineData(3, BackgroundType.IceSpikes)]
    [InlineData(4, BackgroundType.Alien)]
    [InlineData(5, BackgroundType.Grass)]
    public void The_random_draw_maps_its_numbers_to_looks(int index, BackgroundType type)
    {
        Assert.Equal(type, BackgroundChoice.FromRandomIndex(index));
    }

    [Fact]
    public void Replaying_a_random_level_after_another_one_draws_again()
    {
        GameModel.SetAddedFeatures(true);
        // A fixed seed gives the same run of draws each time.
        GameRandom.Seed(5);
        var draws = new List<BackgroundType>();
        // Levels go 100, 101, 100, 101, so no call repeats the level before it. Even positions are
        // all level 100, and a look remembered per level would leave just one distinct value among
        // them.
        for (var i = 0; i < 20; i++) draws.Add(TerrainVisuals.ChooseBackground(100 + i % 2).Type);

        // Alternating two levels draws every time, so the looks do not simply repeat in pairs.
        Assert.True(draws.Where((_, i) => i % 2 == 0).Distinct().Count() > 1);
    }
}
