/*
 * Lets the player switch the army between attacking and defending. The order itself lives in
 * GameModel: a press plays the button sound, stores the order there and redraws both buttons from
 * what is stored. Nothing here watches for changes, so code that sets the order elsewhere has to
 * call UpdateButtons to show it.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>The attack and defend buttons that set the player's standing order, shown only in missions that allow them.</summary>
public sealed class UnitActionsButtons : Behaviour
{
    public Color _colorSelected = new(0.98f, 0.7f, 0.2f);
    public Color _colorSelectable = Color.White;
    public Image? _imageAttack;
    public Image? _imageDefense;
    public Button? _buttonAttack;
    public Button? _buttonDefnse;
    public SceneObject? _circleAttack;
    public SceneObject? _circleDefense;
    public SceneObject? _showUnitActionsBackground;

    protected override void OnStart()
    {
        // The pattern is false for a null LocationInfo too, so the background is hidden when there
        // is no mission information.
        _showUnitActionsBackground.OrNull()?.SetActive(GameModel.LocationInfo is { UnitActionsEnabled: true });
        UpdateButtons();
    }

    public void OnSelectAttack()
    {
        GameSounds.Instance.OrNull()?.PlayButtonSound();
        GameModel.SetPlayerOrderAttack();
        UpdateButtons();
    }

    public void OnSelectDefense()
    {
        GameSounds.Instance.OrNull()?.PlayButtonSound();
        GameModel.SetPlayerOrderDefend();
        UpdateButtons();
    }

    /// <summary>Draws the two buttons from the current order: the current one marked and not pressable.</summary>
    public void UpdateButtons()
    {
        // Any order other than Attack marks the defence button, so exactly one side is drawn as
        // current.
        var attack = GameModel.PlayerOrder == ArmyOrder.Attack;
        Draw(_buttonAttack, _imageAttack, _circleAttack, attack);
        Draw(_buttonDefnse, _imageDefense, _circleDefense, !attack);
    }

    /// <summary>
    /// Each part is optional; a missing one is skipped and the others are still drawn.
    /// </summary>
    private void Draw(Button? button, Image? image, SceneObject? circle, bool current)
    {
        circle.OrNull()?.SetActive(current);
        if (image.IsAlive()) image.Color = current ? _colorSelected : _colorSelectable;
        if (button.IsAlive()) button.Interactable = !current;
    }
}
