/*
 * Runs a player's army manager frame by frame, turning mouse and key input into deployments, bomb
 * drops, unit selection and display updates. OnUpdate waits for both players and then splits by
 * role: the host's copy of the joining player just charges its bomb, while the local copy goes on
 * through click, range marker, drag and gold display. Drag leaves its rectangle in shared fields,
 * which OnLateUpdate draws and tests against the ownUnits list refilled in OnUpdate. Deployments
 * and bombs pass to the host-side methods, directly on the host or as commands from a client.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Multiplayer;

/// <summary>The local player's frame: bomb charge, clicks on the field, the selection drag and the gold display.</summary>
public sealed partial class CharacterManagerMultiplayer
{
    protected override void OnUpdate()
    {
        if (!GameManagerMultiplayer.BothPlayersPresent) return;
        if (KeepsAccount)
        {
            // This copy's charge is the one OnCmdSpawnExplosion tests, so it must grow at the same
            // rate as the joining player's own.
            ChargeBomb();
            return;
        }
        if (!IsLocal) return;
        ChargeBomb();
        ShowBombCharge();
        var camera = Camera.Main;
        var hasHit = false;
        RaycastHit hit = default;
        if (camera is not null) hasHit = Physics.Raycast(camera.ScreenPointToRay(GameInput.MousePosition), out hit);
        // The click comes before the marker: dropping a bomb disarms it, so PlaceRangeMarker then
        // leaves the marker hidden in the same frame.
        if (hasHit && GameInput.GetMouseButtonDown(0)) Click(hit);
        PlaceRangeMarker(hasHit, hit);
        Drag();
        ownUnits.Clear();
        Runtime.Current.World.FindAllWithTag(host ? Tags.Player1Unit : Tags.Player2Unit, ownUnits);
        if (GameInput.GetKey(Key.X))
        {
            foreach (var unit in ownUnits) SetSelected(unit, false);
        }
        if (GameInput.GetKeyDown(Key.Space)) selectCharacters();
        ShowGold();
    }

    private void ChargeBomb()
    {
        // At 0.05 per second a bomb is full after about 20 seconds. A step may carry the charge
        // slightly past 1; the next frame sets it back to exactly 1.
        if (bombCharge < 1f) bombCharge += Time.DeltaTime * bombLoadingSpeed;
        else bombCharge = 1f;
    }

    private void ShowBombCharge()
    {
        var charged = bombCharge >= 1f;
        var bar = bombLoadingBar.OrNull()?.GetComponent<Image>();
        if (bar is not null)
        {
            bar.Color = charged ? ChargedColour : ChargingColour;
            bar.FillAmount = bombCharge;
        }
        var b = bombButton.OrNull()?.GetComponent<Button>();
        if (b is not null) b.Interactable = charged;
    }

    private static bool PointerOverUi => EventSystem.HasCurrent && EventSystem.Current.IsPointerOverUI();

    private void Click(RaycastHit hit)
    {
        var price = SelectedPrice;
        var overUi = PointerOverUi;
        if (gold < price && !overUi) StartRoutine(GoldWarningRoutine());
        var onGround = hit.SceneObject.CompareTag(Tags.BattleGround);
        var mobile = Scene.Find(MobileMultiplayer.ObjectName);
        var deployAllowed = onGround && !selectionMode && !bombArmed && !overUi && gold >= price
            && (mobile is null || MobileMultiplayer.deployMode);
        var x = Transform.Position.X;
        var point = hit.Point;
        if (deployAllowed)
        {
            if (!ownHalfOnly || OnOwnHalf(x, point.X))
            {
                // The host creates the unit itself. A client asks for it and takes the price from
                // its own gold at once, while the host charges its separate account in
                // OnCmdSpawnUnit.
                if (IsServer) DeployOnHost(point, selectedTroopIndex);
                else CallCmdSpawnUnit(point, selectedTroopIndex);
                gold -= price;
            }
            else if (x < 0f && point.X > -MiddleStrip) StartRoutine(DeployWarningRoutine(2));
            else if (x > 0f && point.X < MiddleStrip) StartRoutine(DeployWarningRoutine(1));
        }
        // An armed bomb drops on whatever the ray hit, ground or not; a press on the UI with the
        // field behind it cancels the bomb instead.
        if (bombArmed && !overUi) DropBomb(point);
        else if (onGround && bombArmed && overUi) Disarm();
    }

    /// <summary>A deploy point on the half of the player whose object stands at <paramref name="playerX"/>.</summary>
    public static bool OnOwnHalf(float playerX, float pointX) =>
        (playerX < 0f && pointX < -MiddleStrip) || (playerX > 0f && pointX > MiddleStrip);

    /// <summary>
    /// An index without a troop gets the highest int as its price, so the gold test in Click fails
    /// and no deploy starts.
    /// </summary>
    private int SelectedPrice => selectedTroopIndex >= 0 && selectedTroopIndex < troops.Count ? troops[selectedTroopIndex].troopCosts : int.MaxValue;

    private void Disarm()
    {
        bombArmed = false;
        bombRangeMarker.OrNull()?.SetActive(false);
    }

    private void PlaceRangeMarker(bool hasHit, RaycastHit hit)
    {
        if (!hasHit || !bombArmed || PointerOverUi || !bombRangeMarker.IsAlive()) return;
        bombRangeMarker.Transform.Position = new Vector3(hit.Point.X, BombRangeHeight, hit.Point.Z);
        var light = bombRangeMarker.GetComponent<Light>();
        // BombRangeDisc halves this angle for its radius and ExplodeOnHost halves the same
        // BombRange, so disc and explosion agree: 30 gives 15 for both.
        if (light is not null) light.SpotAngle = BombRange;
        bombRangeMarker.SetActive(true);
    }

    private void Drag()
    {
        var mobile = Scene.Find(MobileMultiplayer.ObjectName);
        if (GameInput.GetMouseButtonDown(0) && selectionMode && !bombArmed && (mobile is null || !MobileMultiplayer.selectionModeMove))
        {
            dragStart = GameInput.MousePosition;
            boxVisible = dragActive = true;
        }
        if (!dragActive) return;
        dragEnd = GameInput.MousePosition;
        if (GameInput.GetMouseButtonUp(0)) boxVisible = dragActive = false;
    }

    /// <summary>
    /// NaN differs from every number, so the first ShowGold call writes the text even if gold is 0.
    /// </summary>
    [NonCopied] private float _shownGold = float.NaN;

    private void ShowGold()
    {
        if (goldBar.IsAlive()) goldBar.FillAmount = maxGold > 0f ? gold / maxGold : 0f;
        if (goldText.IsAlive() && gold != _shownGold)
        {
            _shownGold = gold;
            goldText.Content = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var t in troops)
        {
            var image = t.button.IsAlive() ? t.button.GetComponent<Image>() : null;
            if (image is not null) image.Color = gold >= t.troopCosts ? Color.White : UnaffordableTint;
        }
    }

    // The immediate-mode pass: the selection rectangle, and the own units inside it become selected.
    protected override void OnLateUpdate()
    {
        if (!boxVisible || !IsLocal) return;
        var height = GameInput.ScreenHeight;
        var left = MathF.Min(dragStart.X, dragEnd.X);
        // Mouse positions count up from the bottom and the box counts down from the top: on a
        // screen 1080 high, a drag from 300 to 700 gives top 380 and height 400.
        var top = height - MathF.Max(dragStart.Y, dragEnd.Y);
        var width = MathF.Abs(dragStart.X - dragEnd.X);
        var boxHeight = MathF.Abs(dragStart.Y - dragEnd.Y);
        ImmediateGui.Box(left, top, width, boxHeight, rectangleStyle, "");
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var unit in ownUnits)
        {
            if (!unit.IsAlive()) continue;
            var screen = camera.WorldToScreenPoint(unit.Transform.Position);
            // A point behind the camera could still project into the rectangle, so it is left out.
            if (screen.Z <= 0f) continue;
            var y = height - screen.Y;
            // Units are added here and not removed: one that leaves the rectangle stays selected
            // until X is held or selection mode ends.
            if (screen.X >= left && screen.X <= left + width && y >= top && y <= top + boxHeight) SetSelected(unit, true);
        }
    }

    private static void SetSelected(SceneObject unit, bool value)
    {
        var u = unit.IsAlive() ? unit.GetComponent<CharacterMultiplayer>() : null;
        if (u is not null) u.selected = value;
    }

    private System.Collections.IEnumerator GoldWarningRoutine()
    {
        // A warning already showing is left to its first routine, so repeated clicks do not stack
        // timers.
        if (!goldWarning.IsAlive() || goldWarning.ActiveSelf) yield break;
        goldWarning.SetActive(true);
        yield return Wait.Seconds(2f);
        goldWarning.OrNull()?.SetActive(false);
    }

    private System.Collections.IEnumerator DeployWarningRoutine(int which)
    {
        var warning = which switch
        {
            1 => deployWarning1,
            2 => deployWarning2,
            _ => null,
        };
        if (!warning.IsAlive()) yield break;
        warning.SetActive(true);
        yield return Wait.Seconds(1f);
        warning.OrNull()?.SetActive(false);
    }
}
