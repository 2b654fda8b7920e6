using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// Locks the troop buttons the stored level does not allow yet, once, when the battle scene opens.
/// </summary>
public sealed class UnitsSelectUI : Behaviour
{
    /// <summary>Up to this level the last two troop buttons are hidden whatever their unlock levels.</summary>
    public const int LastTwoHiddenToLevel = 9;

    public static readonly Color LockedTint = Color.White.WithAlpha(0.5f);

    public SceneObject?[] _unitsSelect = [];
    public SceneObject?[] _unitsButtons = [];

    public static UnitsSelectUI? Instance => Slot.Current;

    internal static readonly InstanceSlot<UnitsSelectUI> Slot = new();

    public string? _lockedSprite;
    public int[] _unitUnlockLevel = [];

    protected override void OnCreate()
    {
        Slot.Take(this);
        var level = GameModel.GetLevel();
        for (var i = 0; i < _unitsButtons.Length; i++)
        {
            var button = _unitsButtons[i];
            if (!button.IsAlive()) continue;
            var unlock = i < _unitUnlockLevel.Length ? _unitUnlockLevel[i] : 0;
            if (level < unlock) Lock(button);
            else button.SetActive(true);
        }
        if (level > LastTwoHiddenToLevel) return;
        for (var i = 8; i <= 9 && i < _unitsButtons.Length; i++)
            if (_unitsButtons[i].IsAlive()) _unitsButtons[i]!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void DisableAllSelectUI()
    {
        foreach (var highlight in _unitsSelect)
            if (highlight.IsAlive()) highlight.SetActive(false);
    }

    private void Lock(SceneObject button)
    {
        var pressable = button.GetComponent<Button>();
        if (pressable is not null)
        {
            // Removed at the end of the frame; until then it must not take a press either.
            pressable.Interactable = false;
            Destroy(pressable);
        }
        var image = button.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = _lockedSprite;
            image.Color = LockedTint;
        }
        button.GetComponent<ButtonSelectCharacter>()?.DisablePrice();
    }
}
