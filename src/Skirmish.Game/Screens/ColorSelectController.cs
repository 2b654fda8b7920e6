using Skirmish.Engine;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The army colour screen: each choice is stored at once and repaints the units; leaving marks the colour
/// as chosen, after which the screen is passed through on every later visit.
/// </summary>
public sealed class ColorSelectController : Behaviour
{
    public SceneObject? _loadingUI;

    public static ColorSelectController? Instance => Slot.Current;

    internal static readonly InstanceSlot<ColorSelectController> Slot = new();

    public int SelectedColor;

    /// <summary>Raised when the player picks a colour; every unit listens while enabled, so joining and leaving allocate nothing.</summary>
    public static readonly GameEvent OnColorSelected = new();

    protected override void OnCreate()
    {
        Slot.Take(this);
        if (_loadingUI.IsAlive()) _loadingUI.SetActive(false);
        if (GameModel.IsPlayerColorSet()) OnButtonNext();
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void OnSelectColor(int index)
    {
        SelectedColor = index;
        GameModel.SetPlayerColor(index);
        OnColorSelectedInvoke();
    }

    public void OnButtonNext()
    {
        Scene.Load(GameScene.Name);
        if (_loadingUI.IsAlive()) _loadingUI.SetActive(true);
        GameModel.SetPlayerColorSet(true);
    }

    public void OnColorSelectedInvoke() => OnColorSelected.Raise();

    internal static void ResetToProcessStart()
    {
        Slot.Clear();
        OnColorSelected.Clear();
    }
}
