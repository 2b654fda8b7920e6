using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control.Special;

/// <summary>
/// A campaign battle under way with a special mode entered through its button on the battle screen;
/// shots are fired by clicking the mode's own buttons.
/// </summary>
public abstract class SpecialModeFixture : BattleSceneFixture
{
    private const int Soldier = 1;

    protected static SniperModeController Sniper => Controller._sniperMode!.GetComponent<SniperModeController>()!;

    protected static RocketModeController Rockets => Controller._rocketMode!.GetComponent<RocketModeController>()!;

    protected static GameSounds Sounds => GameSounds.Instance!;

    protected static int Plays(SoundsGroup? group) => group!._audioSource.Sum(s => s.PlayCount);

    /// <summary>Opens a battle, deploys one soldier, plays, and lets the armies get their order.</summary>
    protected void StartBattle(int level = 2)
    {
        OpenBattle(level);
        Deploy(Soldier, 1);
        ClickPlay();
        StepSeconds(0.5f);
    }

    /// <summary>Clicks the special-mode button of the battle panel, then lets the camera settle into the mode.</summary>
    protected void EnterMode(PremiumMode mode)
    {
        ClickButton(ScreenButton(mode.ToString()));
        StepSeconds(0.3f);
    }

    protected void ClickShoot(Behaviour mode) => ClickButton(Shoot(mode).GetComponent<Button>()!);

    protected void ClickReload(Behaviour mode) => ClickButton(Reload(mode).GetComponent<Button>()!);

    protected static SceneObject Shoot(Behaviour mode) => mode is SniperModeController s ? s._buttonShoot! : ((RocketModeController)mode)._buttonShoot!;

    protected static SceneObject Reload(Behaviour mode) => mode is SniperModeController s ? s._buttonReload! : ((RocketModeController)mode)._buttonReload!;

    protected static SceneObject[] Icons(Behaviour mode) => mode is SniperModeController s ? s._bulletIcons : ((RocketModeController)mode)._bulletIcons;

    protected static int IconsShown(Behaviour mode) => Icons(mode).Count(i => i.ActiveInHierarchy);

    /// <summary>The ray from the camera through the middle of the screen, where the crosshair is.</summary>
    protected static Ray CentreRay() => Camera.Main!.ScreenPointToRay(new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f));

    /// <summary>The point of the centre ray at a height.</summary>
    protected static Vector3 CentreRayAt(float height)
    {
        var ray = CentreRay();
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + ray.Direction * t;
    }

    /// <summary>An enemy unit of the main kind standing on the ground below a point, registered as spawners do; it idles where it stands.</summary>
    protected Character PlaceEnemy(Vector3 above, float lives = 1000f) => PlaceUnit(above, enemy: true, lives);

    /// <summary>A unit of the player's side, registered as the army manager does; it idles.</summary>
    protected Character PlaceFriend(Vector3 above, float lives = 1000f) => PlaceUnit(above, enemy: false, lives);

    private Character PlaceUnit(Vector3 above, bool enemy, float lives)
    {
        var copy = Scene.Instantiate(Resources.Load(UnitsRegistry.PrefabPathOf(UnitType.Knight))!, new Vector3(above.X, 0f, above.Z), Quaternion.Identity);
        copy.Transform.LocalScale *= CharacterManager.FieldScale;
        var unit = copy.GetComponent<Character>()!;
        if (enemy)
        {
            unit.SetIsEnemy();
            copy.Tag = Tags.EnemyUnit;
            GameModel.RegisterEnemyUnit(copy.Transform);
        }
        else
        {
            GameModel.RegisterPlayerUnit(copy.Transform);
        }
        // Its first frames: the health bar and its collider take their places. Standing still is its part here.
        Step(2);
        unit.CancelInvoke("KillIfStuck");
        unit.lives = lives;
        return unit;
    }

    protected static bool CentreRayHits(out RaycastHit hit) =>
        Physics.Raycast(CentreRay(), out hit, SniperModeController.RayLength, Layers.DefaultRaycastMask, QueryTriggers.Collide);
}
