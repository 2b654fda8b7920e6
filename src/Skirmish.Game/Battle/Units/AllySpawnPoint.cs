using Skirmish.Engine;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>Places computer-controlled units that fight on the player's side without joining the player's army.</summary>
public sealed class AllySpawnPoint : FixedSpawnPoint
{
    private static readonly (int, float)[] s_rows = [(40, 0.003f), (60, 0.001f), (60, 0.001f)];

    protected override (int Threshold, float Factor)[] ExtraPlacementRows => s_rows;

    protected override UnitType DrawUnitType() => UnitsRegistry.GetAllyUnit();

    protected override int SideUnitCount => GameModel.FriendlyObjects.Count;

    protected override void SpawnUnit()
    {
        if (PickUnit() is not { } info) return;
        // No template check here: a missing template fails the placement with its logged error.
        var template = Resources.Load(info.PrefabPath) ?? throw new ResourceNotFoundException(info.PrefabPath);
        var copy = Place(template);
        copy.GetComponent<IBattleUnit>()?.SetIsAlly();
        copy.Name = "Ally" + _unitType + GameModel.FriendlyObjects.Count;
        copy.Tag = Tags.AllyUnit;
        GameModel.AddFriendlyObject(copy.Transform);
        spawnCount++;
    }
}
