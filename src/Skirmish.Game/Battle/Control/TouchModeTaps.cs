using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// What a tap on the field does in each touch mode: with Place on, before the battle, it places the
/// chosen troop where it lands on the formation ground; with Select on it starts a box (or picks the
/// unit under a tap) that selects the player's units; with Select and the move switch on it sends the
/// selected units to the tapped ground. Selected units show their ring.
/// </summary>
internal sealed class TouchModeTaps
{
    /// <summary>A drag shorter than this, in pixels, is a tap.</summary>
    public const float TapPixels = 12f;

    /// <summary>How near to a unit's screen point a tap must land to pick it, in pixels.</summary>
    public const float PickPixels = 48f;

    private readonly List<(IBattleUnit Unit, SceneObject? Ring)> _selected = new();
    private bool _dragging;
    private Vector2 _dragStart;
    private Vector2 _dragEnd;

    public int SelectedCount => _selected.Count;

    public bool IsDragging => _dragging;

    /// <summary>Whether the modes take taps and drags from the camera now.</summary>
    public static bool TakesField => Mobile.deployMode || CharacterManager.selectionMode;

    public bool IsSelected(IBattleUnit unit)
    {
        foreach (var (u, _) in _selected)
            if (ReferenceEquals(u, unit)) return true;
        return false;
    }

    public void Update()
    {
        DropFallen();
        if (!CharacterManager.selectionMode)
        {
            _dragging = false;
            if (_selected.Count > 0) ClearSelection();
        }
        if (GameInput.GetMouseButtonDown(0) && !PointerOverUi)
        {
            if (Mobile.deployMode) PlaceAtPointer();
            else if (CharacterManager.selectionMode && Mobile.selectionModeMove) MoveSelectedToPointer();
            else if (CharacterManager.selectionMode)
            {
                _dragging = true;
                _dragStart = _dragEnd = GameInput.MousePosition;
            }
        }
        if (!_dragging) return;
        _dragEnd = GameInput.MousePosition;
        if (GameInput.GetMouseButton(0)) return;
        _dragging = false;
        if (Vector2.Distance(_dragStart, _dragEnd) < TapPixels) SelectNearest(_dragEnd);
        else SelectInBox(Vector2.Min(_dragStart, _dragEnd), Vector2.Max(_dragStart, _dragEnd));
    }

    /// <summary>The selection box while it is dragged; called in the late frame.</summary>
    public void DrawBox()
    {
        if (!_dragging || Vector2.Distance(_dragStart, _dragEnd) < TapPixels) return;
        var min = Vector2.Min(_dragStart, _dragEnd);
        var max = Vector2.Max(_dragStart, _dragEnd);
        ImmediateGui.Box(min.X, GameInput.ScreenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool PointerOverUi => EventSystem.HasCurrent && EventSystem.Current.IsPointerOverUI();

    private static void PlaceAtPointer()
    {
        var army = CharacterManager.Instance.OrNull();
        if (army is null || !PlacingOpen) return;
        if (GroundUnderPointer(spotsAnswer: true) is { } point && InFormationGround(FormationButtonsVisuals.Instance!, point)) army.SpawnCharacterAt(point);
    }

    /// <summary>Placing belongs to the set-up: the spots' ground is shown until the battle starts.</summary>
    public static bool PlacingOpen => FormationButtonsVisuals.Instance.OrNull() is { } spots && spots.SceneObject.ActiveInHierarchy;

    private void MoveSelectedToPointer()
    {
        if (_selected.Count == 0 || GroundUnderPointer(spotsAnswer: false) is not { } point) return;
        foreach (var (unit, _) in _selected) unit.HoldAt(point);
    }

    /// <summary>
    /// Where the pointer meets the battle ground. With <paramref name="spotsAnswer"/> a formation spot in
    /// the way takes the tap itself (it deploys on its own), so the ground gets none.
    /// </summary>
    private static Vector3? GroundUnderPointer(bool spotsAnswer)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(GameInput.MousePosition);
        var triggers = spotsAnswer ? QueryTriggers.Collide : QueryTriggers.Ignore;
        if (!Physics.Raycast(ray, out var hit, FormationButtonsVisuals.TouchRayLength, Layers.DefaultRaycastMask, triggers)) return null;
        if (spotsAnswer && hit.Collider.GetComponentInParent<FormationButton>() is not null) return null;
        return hit.Collider.SceneObject.CompareTag(Tags.BattleGround) ? hit.Point : null;
    }

    /// <summary>Within the patch of formation spots, half a spot's spacing round it.</summary>
    internal static bool InFormationGround(FormationButtonsVisuals spots, Vector3 point)
    {
        var buttons = spots.Buttons;
        if (buttons.Count < 2) return false;
        var pad = 0.5f * Vector3.Distance(buttons[0].Transform.Position, buttons[1].Transform.Position);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in buttons)
        {
            if (!b.IsAlive()) continue;
            var p = new Vector2(b.Transform.Position.X, b.Transform.Position.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return point.X >= min.X - pad && point.X <= max.X + pad && point.Z >= min.Y - pad && point.Z <= max.Y + pad;
    }

    private void SelectNearest(Vector2 tap)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        IBattleUnit? best = null;
        var bestDistance = PickPixels;
        foreach (var unit in PlayerUnits())
        {
            var screen = camera.WorldToScreenPoint(unit.Transform.Position);
            if (screen.Z <= 0f) continue;
            var d = Vector2.Distance(tap, new Vector2(screen.X, screen.Y));
            if (d > bestDistance) continue;
            bestDistance = d;
            best = unit;
        }
        if (best is not null) Select(best);
    }

    private void SelectInBox(Vector2 min, Vector2 max)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var unit in PlayerUnits())
        {
            var screen = camera.WorldToScreenPoint(unit.Transform.Position);
            if (screen.Z <= 0f) continue;
            if (screen.X >= min.X && screen.X <= max.X && screen.Y >= min.Y && screen.Y <= max.Y) Select(unit);
        }
    }

    // Only on a tap or a finished box, so the list it makes is no per-frame cost.
    private static List<IBattleUnit> PlayerUnits()
    {
        var units = new List<IBattleUnit>();
        foreach (var o in GameModel.PlayerUnitObjects)
        {
            if (o.IsAlive() && o.GetComponent<IBattleUnit>() is { IsDead: false } unit && !unit.IsAlly()) units.Add(unit);
        }
        return units;
    }

    private void Select(IBattleUnit unit)
    {
        if (IsSelected(unit)) return;
        var ring = unit.Transform.Find(UnitParts.SelectionName)?.SceneObject;
        ring?.SetActive(true);
        SetSelectedFlag(unit, true);
        _selected.Add((unit, ring));
    }

    private void ClearSelection()
    {
        foreach (var (unit, ring) in _selected)
        {
            ring.OrNull()?.SetActive(false);
            SetSelectedFlag(unit, false);
        }
        _selected.Clear();
    }

    // Both kinds carry the flag the units label counts.
    private static void SetSelectedFlag(IBattleUnit unit, bool value)
    {
        if (unit is Character character) character.selected = value;
        else if (unit is CharacterAAA simple) simple.selected = value;
    }

    private void DropFallen()
    {
        for (var i = _selected.Count - 1; i >= 0; i--)
        {
            var (unit, ring) = _selected[i];
            if (unit.SceneObject.IsAlive() && !unit.IsDead) continue;
            ring.OrNull()?.SetActive(false);
            _selected.RemoveAt(i);
        }
    }
}
