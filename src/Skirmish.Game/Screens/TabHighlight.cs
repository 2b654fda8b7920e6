/*
 * Recolours a tab's image on every late update from its panel's own active flag, so switching
 * panels needs no call here; a missing panel counts as closed.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>Colours a tab by whether its panel is the open one.</summary>
public sealed class TabHighlight : Behaviour
{
    public SceneObject? _panel;
    public Image? _image;
    public Color _open = Color.White;
    public Color _closed = Color.White;

    protected override void OnLateUpdate()
    {
        if (!_image.IsAlive()) return;
        var open = _panel.IsAlive() && _panel.ActiveSelf;
        var colour = open ? _open : _closed;
        // Takes only the RGB, so an image faded to alpha 0.5 stays at 0.5.
        _image.Color = colour with { A = _image.Color.A };
    }
}
