/*
 * Tests the gallery scene that lines up the unit types in rows, one page for all rows and one for
 * each row. The constructor loads the scene, notes the page it opened on, and then turns to page 0
 * so that each test starts with every figure in view. Tests drive the controller through ShowPage
 * or the arrow key and read the scene after a step.
 */
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes;

namespace Skirmish.Game.Tests.Scenes;

public sealed class UnitGalleryTests : GameFixture
{
    public UnitGalleryTests()
    {
        GameSetup.Register(Runtime);
        Runtime.LoadScene(UnitGallery.Name);
        Step();
        // Must be read before ShowPage(0) overwrites it; the seed test depends on it.
        _openingPage = Controller.Page;
        Controller.ShowPage(0);
    }

    private readonly int _openingPage;

    private static UnitGalleryController Controller => Scene.FindOfType<UnitGalleryController>()!;

    [Fact]
    public void Every_unit_type_stands_once_in_the_rows()
    {
        var listed = UnitGalleryLayout.Rows.SelectMany(r => r.Types).ToList();
        // Both sides are sorted before they are compared, so the order of the rows does not matter
        // but a missing or doubled type fails. Random is left out, as it has no figure.
        Assert.Equal(Enum.GetValues<UnitType>().Where(t => t != UnitType.Random).OrderBy(t => t), listed.OrderBy(t => t));
        foreach (var type in listed)
        {
            var unit = Scene.Find("Unit " + type);
            Assert.NotNull(unit);
            Assert.Equal(UnitGallery.FieldScale, unit.Transform.LocalScale.X);
            Assert.NotNull(unit.GetComponent<PoseRig>());
            // Gives null when no label has the text and throws when two do, so each type needs
            // exactly one.
            var label = Scene.FindAllOfType<Text>().SingleOrDefault(t => t.Content == type.ToString());
            Assert.NotNull(label);
            Assert.True(label.Transform.Position.Y > 0.5f, "the label floats above the figure");
        }
        Assert.NotNull(Camera.Main);
        Assert.NotNull(Scene.FindOfType<Light>());
    }

    [Fact]
    public void Each_figure_goes_through_its_poses()
    {
        var rig = Scene.Find("Unit TerrorAK47")!.GetComponent<PoseRig>()!;
        var seen = new HashSet<PoseKind>();
        // 1200 steps, or 20 seconds at 60 steps a second, to let the whole round of poses come by.
        for (var i = 0; i < 60 * 20; i++)
        {
            Step();
            seen.Add(rig.ShownPose);
        }
        PoseKind[] expected = [PoseKind.Idle, PoseKind.Walk, PoseKind.Run, PoseKind.RifleShoot, PoseKind.Reload, PoseKind.CrouchShoot, PoseKind.Throw, PoseKind.DeathFall, PoseKind.SpawnRise];
        Assert.All(expected, k => Assert.Contains(k, seen));
        var wizard = Scene.Find("Unit Wizard")!.GetComponent<UnitGalleryPoses>()!;
        // For these two figures the planned steps are read instead of played, which spares another
        // long run.
        Assert.Contains(wizard.Steps, s => s.Clip.Pose == PoseKind.Cast);
        Assert.Contains(Scene.Find("Unit Archer")!.GetComponent<UnitGalleryPoses>()!.Steps, s => s.Clip.Pose == PoseKind.BowDraw);
    }

    /// <summary>
    /// With 9 pages, a seed of 20 opens page 20 % 9 = 2.
    /// </summary>
    [Fact]
    public void The_run_seed_picks_the_opening_page() => Assert.Equal(Seed % Controller.PageCount, _openingPage);

    /// <summary>
    /// The numbers assume 9 pages. Asking for -10 must give 8, while C#'s remainder alone gives -1,
    /// so negative numbers need a further shift into range.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(9, 0)]
    [InlineData(-1, 8)]
    [InlineData(-10, 8)]
    public void Page_numbers_wrap(int asked, int shown)
    {
        Controller.ShowPage(asked);
        Assert.Equal(shown, Controller.Page);
    }

    [Fact]
    public void Pages_show_one_row_at_a_time_and_wrap()
    {
        var c = Controller;
        Assert.Equal(UnitGalleryLayout.Rows.Count + 1, c.PageCount);
        // Page 0 shows all rows, so page 3 is the row with index 2, the one used for the camera
        // check below.
        c.ShowPage(3);
        Step();
        Assert.True(Scene.Find("Unit Giant")!.ActiveInHierarchy);
        Assert.Null(Scene.Find("Unit Knight"));
        Assert.Contains("Giants", c.Caption!.Content);
        var camera = Camera.Main!;
        Assert.True(camera.Transform.Position.Z < UnitGalleryLayout.RowCentre(2).Z, "the camera looks at the row from in front");

        // Held for one step and then released, so the page turns once, from 3 to 2.
        Runtime.Input.SetKey(Key.Left, true);
        Step();
        Runtime.Input.SetKey(Key.Left, false);
        Step();
        Assert.Equal(2, c.Page);
        c.ShowPage(-1);
        Assert.Equal(c.PageCount - 1, c.Page);
        c.ShowPage(c.PageCount);
        Assert.Equal(0, c.Page);
        Step();
        Assert.NotNull(Scene.Find("Unit Knight"));
        Assert.NotNull(Scene.Find("Unit ArmyM4"));
    }
}
