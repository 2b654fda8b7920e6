using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>Plays the demo battle: places an army on the formation spots, presses play and keeps the fight in view.</summary>
internal sealed class BattleFlowDemoPlayer : Behaviour
{
    public const float DeployAt = 0.4f;
    public const float PlayAt = 2f;

    // Troop index and how many: what a first battle allows, a gold miner and soldiers.
    private static readonly (int Troop, int Count)[] s_army = [(0, 1), (1, 13)];

    /// <summary>What the demo places, troop index and count, in order.</summary>
    public (int Troop, int Count)[] Army = s_army;

    /// <summary>Metres the camera moves in along its view once the battle starts, to watch the fight from closer.</summary>
    public float CloseUp;

    /// <summary>An x the camera keeps to instead of following the fight; null follows it.</summary>
    public float? WatchX;

    [NonCopied] private bool _closedUp;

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
        foreach (var (troop, count) in Army)
        {
            army.OnSelectUnit(troop);
            for (var i = 0; i < count && next < spots.Buttons.Count; i++) army.SpawnCharacter(spots.Buttons[next++ * 5 % spots.Buttons.Count]);
        }
        army.OnSelectUnit(0);
    }

    public void Play() => GameController.Instance.OrNull()?.OnBattlePlay();

    protected override void OnLateUpdate()
    {
        if (!(Time.TimeSinceLevelLoad > PlayAt)) return;
        var camera = Camera.Main;
        if (camera is not null && !_closedUp)
        {
            _closedUp = true;
            camera.Transform.Position += camera.Transform.Forward * CloseUp;
        }
        BattleCameraDrift.Follow(enemiesToo: true, WatchX);
    }
}
