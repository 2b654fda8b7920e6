using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>Turns the troop file into the army manager's troops, each with its unit template and button picture.</summary>
public static class TroopList
{
    public static List<Troop> Build() => Build(ArmyTables.Troops);

    public static List<Troop> Build(TroopFile file)
    {
        var troops = new List<Troop>(file.Troops.Count);
        foreach (var row in file.Troops)
        {
            troops.Add(new Troop
            {
                deployableTroops = Resources.Load(UnitsRegistry.PrefabPathOf(row.Type)),
                troopCosts = row.Cost,
                buildTime = row.BuildTime,
                buttonImage = UnitIcons.SpriteName(row.Type),
            });
        }
        return troops;
    }
}
