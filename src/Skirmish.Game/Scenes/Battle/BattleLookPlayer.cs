using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>Brings a look-at battle scene to its moment: places the army, presses play, and keeps the fight and its result in view.</summary>
internal sealed class BattleLookPlayer : Behaviour
{
    public const float DeployAt = 0.4f;
    public const float PlayAt = 1f;

    /// <summary>Game seconds per frame's worth while a mission plays out to its result.</summary>
    public const float FastForward = 6f;

    private const int Soldier = 1;
    private const int Giant = 4;
    private const int Archer = 5;

    public BattleLookKind Kind;

    [NonCopied] private float _resultAt = float.NaN;

    protected override void OnStart()
    {
        Invoke(nameof(DeployArmy), DeployAt);
        if (Kind != BattleLookKind.Formation) Invoke(nameof(Play), PlayAt);
    }

    public void DeployArmy()
    {
        var army = CharacterManager.Instance;
        var spots = FormationButtonsVisuals.Instance;
        if (!army.IsAlive() || !spots.IsAlive()) return;
        GameModel.Gold = 10000;
        // Spread over the formation; the healing's group stands close together in its middle.
        var centre = spots.Transform.Position;
        var order = Kind == BattleLookKind.Healing
            ? spots.Buttons.OrderBy(b => Vector3.Distance(b.Transform.Position, centre)).ToList()
            : spots.Buttons.Select((_, i) => spots.Buttons[i * 5 % spots.Buttons.Count]).ToList();
        var next = 0;
        foreach (var (troop, count) in Army())
        {
            army.OnSelectUnit(troop);
            for (var i = 0; i < count && next < order.Count; i++) army.SpawnCharacter(order[next++]);
        }
        army.OnSelectUnit(0);
    }

    // Troop index and how many.
    private (int Troop, int Count)[] Army() => Kind switch
    {
        BattleLookKind.Formation => [(0, 2), (1, 4), (2, 2), (3, 2), (4, 1), (5, 2), (6, 1), (7, 1), (8, 2), (9, 2)],
        BattleLookKind.Siege => [(Archer, 10)],
        BattleLookKind.Defeat => [(Soldier, 1)],
        _ => [(Soldier, 6), (Giant, 1)],
    };

    public void Play()
    {
        GameController.Instance.OrNull()?.OnBattlePlay();
        if (Kind == BattleLookKind.Healing)
        {
            Invoke(nameof(HurtArmy), 0.3f);
            Invoke(nameof(DropHealing), 0.5f);
        }
        else Invoke(nameof(FastForwardToResult), 1f);
    }

    // Only once the armies are out and ordered: their first moments keep the game's own pace.
    public void FastForwardToResult()
    {
        if (float.IsNaN(_resultAt)) Time.TimeScale = FastForward;
    }

    public void HurtArmy()
    {
        foreach (var o in GameModel.PlayerUnitObjects)
            if (BattleUnits.Of(o) is { } unit) unit.TakeDamage(unit.MaxLives * 0.7f);
    }

    // The buff lands in the middle of the army, as a tap there would drop it.
    public void DropHealing()
    {
        GameController.Instance.OrNull()?.OnButtonPremiumMode(PremiumMode.HealingMode);
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var o in GameModel.PlayerUnitObjects)
        {
            if (!o.IsAlive()) continue;
            sum += o.Transform.Position;
            n++;
        }
        if (n == 0) return;
        var centre = sum / n;
        HealingBuffController.Drop(centre);
        // Close over the group, at the spectator's pitch, with the notice above it.
        if (Camera.Main is { } camera) camera.Transform.SetPositionAndRotation(centre + CloseView, WorldAxes.Euler(BattlefieldPart.SpectatorPitch, 0f, 0f));
    }

    /// <summary>Where the camera looks down on the healed group from.</summary>
    private static readonly Vector3 CloseView = new(0f, 16f, -24f);

    protected override void OnUpdate()
    {
        if (Kind is not (BattleLookKind.Siege or BattleLookKind.Defeat) || !(Manager.victory || Manager.gameOver)) return;
        if (float.IsNaN(_resultAt))
        {
            _resultAt = Time.TimeSinceLevelLoad;
            Time.TimeScale = 1f;
        }
        // Once the result's panel is up the mission stops here, instead of going back to the map.
        if (!(Time.TimeSinceLevelLoad > _resultAt + Manager.VictoryPanelSeconds + 0.2f)) return;
        var manager = Manager.Instance.OrNull();
        if (manager is not null) Destroy(manager);
    }

    protected override void OnLateUpdate()
    {
        if (Kind is BattleLookKind.Siege or BattleLookKind.Defeat && Time.TimeSinceLevelLoad > PlayAt) BattleCameraDrift.Follow(enemiesToo: Kind == BattleLookKind.Defeat);
    }
}
