/*
 * Opens each mission of the catalogue in the battle scene and checks that the field takes its look
 * from the mission's backdrop. The expected look, ground and fog are worked out from the same
 * tables the visuals use, then compared with the running scene. A last test loads the battle
 * without a mission, where the level decides the look instead.
 */
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;
using Skirmish.Game.Visuals.Obstacles;
using Skirmish.Game.Visuals.Scenery;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Tests.Visuals.Terrain;

public sealed class MissionFieldTests : BattleSceneFixture
{
    public static TheoryData<string> MissionIds()
    {
        var data = new TheoryData<string>();
        foreach (var zone in MissionCatalog.Zones)
            foreach (var mission in zone) data.Add(mission.MissionId);
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionIds))]
    public void A_missions_ground_fog_obstacles_and_dressing_are_those_of_its_backdrop(string id)
    {
        OpenMission(id);
        StepSeconds(0.3f);
        // The backdrop index leads to a look, and the look to a ground index, so neither step can
        // be skipped. Value throws if a backdrop has no look, so each mission in the catalogue
        // must have one.
        var look = VisualsTables.BackdropLook(GameModel.LocationInfo!.BackgroundIndex)!.Value;
        var ground = VisualsTables.Grounds[BackgroundChoice.GroundIndexOf(look)];

        Assert.Equal(look, GameModel.CurrentBackground);
        Assert.Equal("Ground " + ground.Name, Scene.Find(BattlefieldPart.TerrainName)!.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal(ground.FogColour(), RenderSettings.FogColor);
        Assert.Equal(VisualsTables.Look(look).Fog, RenderSettings.Fog);
        var generator = Scene.Find(TerrainVisuals.GeneratorObjectName)!;
        Assert.Equal(look, generator.GetComponent<ObstacleGeneratorRoot>()!.BackgroundType);
        Assert.NotEqual(0, generator.Transform.ChildCount);
        // The backdrop dresses the field once: the terrain's own dressings of the looks stay off.
        var dressings = Runtime.World.FindAllOfType<AmbientLightSettings>().Where(a => a.SceneObject.ActiveInHierarchy).ToList();
        var dressing = Assert.Single(dressings);
        Assert.Equal("Look " + look, dressing.SceneObject.Name);
    }

    [Fact]
    public void A_battle_entered_without_a_mission_keeps_the_look_of_its_level()
    {
        GameModel.SetLevel(1);
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(0.3f);
        Assert.Equal(BackgroundType.Forest, GameModel.CurrentBackground);
        var looks = Scene.Find("Looks")!.Transform;
        // Comparing the whole list of switched-on children also fails if a second look is left on
        // beside Forest.
        Assert.Equal(["Look Forest"], looks.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));
    }
}
