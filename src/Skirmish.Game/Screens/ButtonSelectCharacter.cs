/*
 * Keeps one troop button in step with CharacterManager, which owns the selection. After short
 * delays the button writes its price and subscribes to UnitSelectAction, and from then on each
 * raise makes RefreshSelectSquare compare the manager's SelectedUnit with index. Pressing goes the
 * other way, through OnSelectUnit. Disabling drops the subscription and enabling sets up a new
 * one.
 */
using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// One troop button of the troop bar: shows the troop's price, marks itself while its troop is the
/// selected one, and selects its troop when pressed.
/// </summary>
public sealed class ButtonSelectCharacter : Behaviour
{
    public static readonly Color LockedTint = Color.White.WithAlpha(0.3f);

    public Image? _unitSelectSquare;
    public string? _squareNormal;
    public string? _squareSelected;
    public int index;
    public Text? _priceText;
    public int _neededLevel;
    public WeaponContainerUI? _weaponContainerUI;
    public Material? _materialGrey;
    public MeshRenderer? _gunRenderer;
    public MeshRenderer? _gunRendererB;

    /// <summary>
    /// Created on the first subscription and reused, so adding and removing work with the same
    /// delegate.
    /// </summary>
    private UnitSelectedHandler? _refresh;
    /// <summary>
    /// The manager actually subscribed to, remembered because Instance may be another one by the
    /// time of unsubscribing.
    /// </summary>
    private CharacterManager? _subscribedTo;

    protected override void OnCreate() => Invoke(nameof(Init), 0.01f);

    protected override void OnEnable()
    {
        // A level equal to the needed one counts as unlocked: with _neededLevel 5, level 4 is
        // greyed and level 5 is not.
        if (GameModel.GetLevel() < _neededLevel) ShowLocked();
        Invoke(nameof(SubscribeSelection), 0.1f);
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>Writes the price (ten times the troop's cost) and refreshes the mark.</summary>
    public void Init()
    {
        var manager = CharacterManager.Instance;
        if (_priceText.IsAlive() && manager.IsAlive())
            _priceText.Content = PriceText(manager.GetUnitPrice(index));
        RefreshSelectSquare();
    }

    /// <summary>A price as the player sees it: ten times the gold the game computes with.</summary>
    public static string PriceText(int cost) => (cost * 10).ToString(CultureInfo.InvariantCulture);

    public void SubscribeSelection()
    {
        // Enabled twice within the delay would otherwise subscribe twice.
        Unsubscribe();
        var manager = CharacterManager.Instance;
        if (manager.IsAlive())
        {
            _refresh ??= RefreshSelectSquare;
            manager.UnitSelectAction += _refresh;
            _subscribedTo = manager;
        }
        // The selection may have changed before the subscription existed, so the mark is brought
        // up to date here.
        RefreshSelectSquare();
    }

    public void RefreshSelectSquare()
    {
        var manager = CharacterManager.Instance;
        // Without a live manager the mark is hidden.
        SetSelectSquare(manager.IsAlive() && manager.SelectedUnit == index);
    }

    public void SetSelectSquare(bool shown)
    {
        if (_unitSelectSquare.IsAlive()) _unitSelectSquare.SceneObject.SetActive(shown);
    }

    public void DisablePrice()
    {
        if (_priceText.IsAlive()) _priceText.SceneObject.SetActive(false);
    }

    public void OnPress()
    {
        Log.Debug("index = " + index);
        // Marks the button at once, even with no manager; the next refresh sets the mark from the
        // manager's SelectedUnit.
        SetSelectSquare(true);
        CharacterManager.Instance.OrNull()?.OnSelectUnit(index);
    }

    private void ShowLocked()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.Interactable = false;
        // Includes inactive children, so a hidden mark or label is already tinted if it is shown
        // later.
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true)) image.Color = LockedTint;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true)) text.Color = LockedTint;
        if (_gunRenderer.IsAlive() && _materialGrey is not null) _gunRenderer.SharedMaterial = _materialGrey;
        if (_gunRendererB.IsAlive() && _materialGrey is not null) _gunRendererB.SharedMaterial = _materialGrey;
    }

    private void Unsubscribe()
    {
        // Compares with null and not IsAlive, so the handler is also taken off a manager that has
        // been destroyed.
        if (_subscribedTo is not null && _refresh is not null) _subscribedTo.UnitSelectAction -= _refresh;
        _subscribedTo = null;
    }
}
