using Skirmish.Engine;

namespace Skirmish.Game.Screens;

/// <summary>One colour of the army colour screen; its mark shows while its colour is the chosen one.</summary>
public sealed class ColorSelectButton : Behaviour
{
    public int _index;
    public SceneObject? _selectGraphic;

    protected override void OnCreate() => Invoke(nameof(RefreshSelectGraphic), 0.01f);

    protected override void OnEnable() => ColorSelectController.OnColorSelected.Subscribe(RefreshSelectGraphic);

    protected override void OnDisable() => ColorSelectController.OnColorSelected.Unsubscribe(RefreshSelectGraphic);

    public void OnPress() => ColorSelectController.Instance?.OnSelectColor(_index);

    public void RefreshSelectGraphic()
    {
        var controller = ColorSelectController.Instance;
        if (_selectGraphic.IsAlive()) _selectGraphic.SetActive(controller.IsAlive() && controller.SelectedColor == _index);
    }
}
