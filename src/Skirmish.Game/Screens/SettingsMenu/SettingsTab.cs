using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>A panel's tab on the settings menu, lit while its panel shows.</summary>
public sealed class SettingsTab : Behaviour
{
    public SceneObject? _panel;
    public Image? _image;
    public Text? _label;

    /// <summary>The label's dark edge, dropped while the label is dark on the lit tab.</summary>
    public Outline? _labelEdge;
    public Color _colorSelected = Color.White;
    public Color _colorSelectable = Color.White;
    public Color _textSelected = Color.Black;
    public Color _textSelectable = Color.White;

    protected override void OnUpdate()
    {
        var selected = _panel.IsAlive() && _panel.ActiveSelf;
        if (_image.IsAlive()) _image.Color = selected ? _colorSelected : _colorSelectable;
        if (_label.IsAlive()) _label.Color = selected ? _textSelected : _textSelectable;
        if (_labelEdge.IsAlive()) _labelEdge.Enabled = !selected;
    }
}
