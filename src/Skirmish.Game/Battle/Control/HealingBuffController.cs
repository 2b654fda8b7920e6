using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The healing mode: a tap on the battlefield drops a healing buff that restores the player's units within
/// 10 m, then the buff recharges for a little over three seconds. The battle screen's bar shows the
/// charge and its glow that the next buff is ready.
/// </summary>
public sealed class HealingBuffController : Behaviour
{
    public const float HealRadius = 10f;
    public const float BuffHeight = 3.04f;
    public const float ChargePerSecond = 0.3f;
    public const float ReadyCharge = 0.99f;
    public const float TapSeconds = 0.2f;
    public const float RayLength = 100f;

    // Starts as if the last press were long ago: the release of the click that opened the mode is no tap.
    private float pressTimer = TapSeconds;
    private float charge = 1f;

    public float Charge => charge;

    protected override void OnStart() => SetGlow(true);

    protected override void OnUpdate()
    {
        if (charge < 1f)
        {
            charge += ChargePerSecond * Time.DeltaTime;
            if (charge > ReadyCharge) SetGlow(true);
        }
        var slider = GameUI.Instance?.HealthSlider;
        if (slider.IsAlive()) slider.Value = charge;
        pressTimer += Time.DeltaTime;
        if (GameInput.GetMouseButtonDown(0)) pressTimer = 0f;
        if (!GameInput.GetMouseButtonUp(0) || !(pressTimer < TapSeconds) || InCornerRegion(GameInput.MousePosition) || PointerOverUi || !(charge > ReadyCharge)) return;
        pressTimer = 0f;
        charge = 0f;
        SetGlow(false);
        var camera = Camera.Main;
        if (camera is null || !Physics.Raycast(camera.ScreenPointToRay(GameInput.MousePosition), out var hit, RayLength)) return;
        Drop(hit.Point);
    }

    /// <summary>The buff lands above <paramref name="ground"/> and heals the player's units around it, each showing it.</summary>
    public static void Drop(Vector3 ground)
    {
        var buff = ResourceSpawner.SpawnFromResources(ResourcePaths.HealingBuff, ground);
        var at = new Vector3(ground.X, BuffHeight, ground.Z);
        buff.Transform.SetPositionAndRotation(at, WorldAxes.Euler(-90f, 0f, 0f));
        var units = GameModel.PlayerUnitObjects;
        for (var i = 0; i < units.Count; i++)
        {
            var entry = units[i];
            if (!entry.IsAlive()) continue;
            var unitAt = entry.Transform.Position;
            if (!(Vector3.Distance(unitAt, at) < HealRadius)) continue;
            entry.GetComponent<IBattleUnit>()?.RestoreHealth();
            var small = ResourceSpawner.SpawnFromResources(ResourcePaths.HealingBuffSmall, unitAt);
            small.Transform.SetPositionAndRotation(new Vector3(unitAt.X, BuffHeight, unitAt.Z), WorldAxes.Euler(-90f, 0f, 0f));
        }
    }

    // The top-right corner holds the mode's own buttons: taps there are not for the field.
    private static bool InCornerRegion(Vector2 pointer) =>
        pointer.X > 0.7f * GameInput.ScreenWidth && pointer.Y > 0.8f * GameInput.ScreenHeight;

    // The mode's bar and its way back stand below that corner on this screen: a click on them is no tap either.
    private static bool PointerOverUi => EventSystem.HasCurrent && EventSystem.Current.IsPointerOverUI();

    private static void SetGlow(bool on) => GameUI.Instance?.HealthBarGlow?.OrNull()?.SetActive(on);
}
