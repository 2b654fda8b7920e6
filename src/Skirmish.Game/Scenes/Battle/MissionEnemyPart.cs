using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The enemy's economy in a campaign-map mission: the mission's enemy spawner, running from the scene's
/// start (the first mission has no play button), raising gold miners and buying units at the enemy gate
/// and sending them in waves on the player's castle. Campaign battles have none: they are won when the
/// enemy list empties, which an economy that keeps buying would put off.
/// </summary>
internal sealed class MissionEnemyPart : IGameScenePart
{
    // After the battle flow, whose controller resets the registries the spawner fills.
    public void Build(GameSceneContext scene)
    {
        if (!Manager.IsMissionBattle || GameModel.LocationInfo is not { } mission) return;
        if (ArmyTables.MissionSpawner(mission.MissionId) is { } row) scene.Add(ArmyTemplates.BuildSpawner(row));
    }
}
