using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// "Mission." + a mission id ("Mission.1_0"): the battle scene of that mission as the campaign map starts
/// it, playing itself like "Game.Demo": a mixed army takes the formation spots, play is pressed and the
/// camera follows the fight from closer. ".PlayerGate" or ".EnemyGate" after the id keeps the camera on
/// that gate instead, where the miners deliver and the bought units come out. The stored progress is left
/// untouched.
/// </summary>
public sealed class MissionPreview : IContentRegistrar
{
    public const string Prefix = "Mission.";
    public const string PlayerGateSuffix = ".PlayerGate";
    public const string EnemyGateSuffix = ".EnemyGate";

    // Close enough to tell the troops apart and see them crouch behind the walls.
    private const float CloseUpMetres = 10f;

    // Miners, soldiers, a pistol and an archer: what the first zone's gold buys.
    private static readonly (int Troop, int Count)[] s_army = [(0, 2), (1, 5), (3, 1), (5, 1)];

    public void Register(Runtime runtime)
    {
        var zones = MissionCatalog.Zones;
        for (var zone = 0; zone < zones.Count; zone++)
        {
            for (var index = 0; index < zones[zone].Count; index++)
            {
                var (z, i) = (zone, index);
                var name = Prefix + zones[zone][index].MissionId;
                runtime.Scenes.Register(name, b => Build(b, z, i, null));
                runtime.Scenes.Register(name + PlayerGateSuffix, b => Build(b, z, i, BattlefieldLayout.PlayerGate.X));
                runtime.Scenes.Register(name + EnemyGateSuffix, b => Build(b, z, i, BattlefieldLayout.EnemyGate.X));
            }
        }
    }

    private static void Build(SceneBuilder builder, int zone, int index, float? watchX)
    {
        Runtime.Current.Settings.KeepChangesInMemory();
        GameModel.LocationInfo = MissionCatalog.GetMission(zone, index);
        GameModel.SetLevel(zone);
        GameModel.SelectedMissionIndex = index;
        GameScene.Build(builder);
        builder.Create("Demo player").AddComponent(new BattleFlowDemoPlayer { Army = s_army, CloseUp = CloseUpMetres, WatchX = watchX });
    }
}
