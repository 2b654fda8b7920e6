/*
 * Checks the arrow that points a new player at the first mission on the map screen. Each test
 * opens the map at a zone, then clicks, pans or steps time, and reads three results: whether the
 * arrow object exists, whether the tutorial counts as finished, and the stored
 * first-mission-pressed flag. Dismissal sets both pieces of saved state, while merely changing
 * zone removes the arrow and leaves the tutorial unfinished.
 */
using System.Numerics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Map.MapScreenNames;

namespace Skirmish.Game.Tests.Battle.Control.Tutorial;

public sealed class MapTutorialArrowTests : TutorialFixture
{
    private static bool FirstMissionPressed => PrefsX.GetBool(GameModel.FirstMissionPressedKey, false);

    [Fact]
    public void A_first_visit_points_at_the_first_mission_once_the_first_zone_shows()
    {
        OpenMap(1);
        Assert.Null(Named(MapTutorialArrow.Name));
        ClickNamed(Names.PreviousZone);
        StepSeconds(0.2f);
        Assert.Equal(0, Map.currentZone);
        Assert.True(IsShown(MapTutorialArrow.Name));

        // Over the first location, letting the press through to it.
        var arrow = Centre(MapTutorialArrow.Name);
        var location = Centre(Names.Location(0, 0));
        Assert.Equal(location.X, arrow.X, 1f);
        Assert.True(arrow.Y > location.Y + 40f);
        Assert.False(Named(MapTutorialArrow.Name)!.GetComponent<Image>()!.RaycastTarget);
        Assert.False(GameModel.IsTutorialFinished());
        Assert.False(FirstMissionPressed);
    }

    [Fact]
    public void Pressing_a_location_removes_the_arrow_for_good()
    {
        OpenMap(0);
        ClickLocation(0, 0);
        Step();
        Assert.Null(Named(MapTutorialArrow.Name));
        Assert.True(GameModel.IsTutorialFinished());
        Assert.True(FirstMissionPressed);

        // Opening the map again shows that the dismissal is read from saved state, not just from
        // the arrow having been removed from the previous screen.
        OpenMap(0);
        Assert.Null(Named(MapTutorialArrow.Name));
    }

    [Fact]
    public void A_finished_tutorial_removes_the_arrow_at_start()
    {
        GameModel.SetTutorialFinished(true);
        OpenMap(0);
        Assert.Null(Named(MapTutorialArrow.Name));
        Assert.True(FirstMissionPressed);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(6f, true)]
    [InlineData(10.5f, false)]
    [InlineData(40f, false)]
    public void Panning_the_map_more_than_10_units_dismisses_the_arrow(float pan, bool kept)
    {
        OpenMap(0);
        // The factors 0.6 and 0.8 make the camera travel exactly pan units diagonally: 10 gives
        // (6, 8), still kept, and 10.5 gives (6.3, 8.4), dismissed although neither axis alone
        // passes 10.
        Skirmish.Engine.Rendering.Camera.Main!.Transform.Position += new Vector3(pan * 0.6f, pan * 0.8f, 0f);
        Step(2);
        Assert.Equal(kept, Named(MapTutorialArrow.Name) is not null);
        Assert.Equal(!kept, GameModel.IsTutorialFinished());
        Assert.Equal(!kept, FirstMissionPressed);
    }

    [Fact]
    public void Only_the_first_zone_has_the_arrow_and_it_comes_back_with_the_zone_until_dismissed()
    {
        OpenMap(0);
        ClickNamed(Names.NextZone);
        StepSeconds(0.5f);
        Assert.Null(Named(MapTutorialArrow.Name));
        Assert.False(GameModel.IsTutorialFinished());
        ClickNamed(Names.PreviousZone);
        StepSeconds(0.5f);
        Assert.True(IsShown(MapTutorialArrow.Name));
    }
}
