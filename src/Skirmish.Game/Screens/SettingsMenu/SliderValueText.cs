using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>Writes a slider's value beside it, as a percentage or a number; rewritten only when it changes.</summary>
public sealed class SliderValueText : Behaviour
{
    public Slider? _slider;
    public Text? _text;

    /// <summary>Shows the value × 100 followed by "%".</summary>
    public bool _percent;

    [NonCopied] private float _shown = float.NaN;

    protected override void OnEnable() => _shown = float.NaN;

    protected override void OnUpdate()
    {
        if (!_slider.IsAlive() || !_text.IsAlive()) return;
        var value = _slider.Value;
        if (value.Equals(_shown)) return;
        _shown = value;
        _text.Content = Format(value, _percent);
    }

    public static string Format(float value, bool percent) => percent
        ? MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%"
        : MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
