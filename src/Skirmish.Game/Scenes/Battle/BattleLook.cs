using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Scenes for looking at a moment of a battle without a mouse: "Game.Formation" (the formation before play),
/// "Game.Siege" (archers take the castle of mission 1_0), "Game.Defeat" (mission 3_0 lost by a lone soldier)
/// and "Game.Healing" (a healing buff on soldiers and a giant). The long ones run fast until their result,
/// which then stays on screen. Like the demo, they leave the stored progress untouched.
/// </summary>
public sealed class BattleLook : IContentRegistrar
{
    public static string SceneName(BattleLookKind kind) => GameScene.Name + "." + kind;

    public void Register(Runtime runtime)
    {
        foreach (var kind in Enum.GetValues<BattleLookKind>())
            runtime.Scenes.Register(SceneName(kind), b => Build(b, kind));
    }

    private static void Build(SceneBuilder builder, BattleLookKind kind)
    {
        Runtime.Current.Settings.KeepChangesInMemory();
        var mission = kind switch
        {
            BattleLookKind.Siege => (Zone: 1, Index: 0),
            BattleLookKind.Defeat => (Zone: 3, Index: 0),
            _ => ((int Zone, int Index)?)null,
        };
        if (mission is { } m)
        {
            GameModel.LocationInfo = MissionCatalog.GetMission(m.Zone, m.Index);
            GameModel.SelectedMissionIndex = m.Index;
            GameModel.SetLevel(m.Zone);
        }
        GameScene.Build(builder);
        builder.Create("Look player").AddComponent(new BattleLookPlayer { Kind = kind });
    }
}
