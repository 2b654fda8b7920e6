using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>The player's army manager. (The battle flow fills this in; others reach it through <see cref="Instance"/>.)</summary>
public sealed class CharacterManager : Behaviour
{
    public static CharacterManager? Instance;

    public static bool selectionMode;

    public UnitSelectedHandler? UnitSelectAction;

    public int SelectedUnit { get; private set; }

    public float CurrentBuildProgress => 0f;

    public void OnSelectUnit(int index)
    {
        SelectedUnit = index;
        UnitSelectAction?.Invoke();
    }

    public int GetUnitPrice(int index) => 0;

    public void AddGold(int amount, bool showEffect) => GameModel.Gold += amount;
}
