/*
 * Clicks the map's two-players button and expects the multiplayer scene to be active with its menu
 * shown after two further steps.
 */
using Skirmish.Engine;
using Skirmish.Game.Multiplayer;
using Skirmish.Game.Scenes.Map;

namespace Skirmish.Game.Tests.Screens.Map;

public sealed class TwoPlayersButtonTests : MapSceneFixture
{
    [Fact]
    public void The_maps_two_players_button_opens_the_connection_menu()
    {
        OpenMap(1);
        ClickNamed(MapScreenNames.TwoPlayers);
        Step(2);
        Assert.Equal(MultiplayerScene.Name, Scene.ActiveName);
        Assert.True(IsShown(MultiplayerHud.MenuName));
    }
}
