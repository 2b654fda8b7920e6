using Skirmish.Engine;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>Plays the demo battle: places an army on the formation spots, presses play and keeps the fight in view.</summary>
internal sealed class BattleFlowDemoPlayer : Behaviour
{
    public const float DeployAt = 0.4f;
    public const float PlayAt = 2f;

    // Troop index and how many: what a first battle allows, a gold miner and soldiers.
    private static readonly (int Troop, int Count)[] s_army = [(0, 1), (1, 13)];

    protected override void OnStart()
    {
        Invoke(nameof(DeployArmy), DeployAt);
        Invoke(nameof(Play), PlayAt);
    }

    public void DeployArmy()
    {
        var army = CharacterManager.Instance;
        var spots = FormationButtonsVisuals.Instance;
        if (!army.IsAlive() || !spots.IsAlive()) return;
        var next = 0;
        foreach (var (troop, count) in s_army)
        {
            army.OnSelectUnit(troop);
            for (var i = 0; i < count && next < spots.Buttons.Count; i++) army.SpawnCharacter(spots.Buttons[next++ * 5 % spots.Buttons.Count]);
        }
        army.OnSelectUnit(0);
    }

    public void Play() => GameController.Instance.OrNull()?.OnBattlePlay();

    protected override void OnLateUpdate()
    {
        if (Time.TimeSinceLevelLoad > PlayAt) BattleCameraDrift.Follow(enemiesToo: true);
    }
}
