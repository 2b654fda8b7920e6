/*
 * Drives the live behaviour of a UI gallery: sound, language switching, an alert dialog and
 * animated fills. OnStart prepares the blip, subscribes to the dialog's static event and opens the
 * dialog, whose answer comes back through OnAnswer; OnDestroy undoes the subscription and the
 * cursor. The public widget fields are filled from outside and checked with IsAlive before use, so
 * an unset or destroyed widget is skipped.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Audio.Synth;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Scenes;

/// <summary>What the widgets of the UI gallery do: sound, language, dialog, a moving bar and the drag box.</summary>
internal sealed class GalleryController : Behaviour
{
    /// <summary>
    /// Filled by Localize, which does not set the text itself; OnLanguage walks the list and skips
    /// labels that have died.
    /// </summary>
    private readonly List<(Text Text, string Key)> _localized = new();
    private AudioSource? _source;
    private AudioClip? _blip;

    public Text? VolumeLabel;
    public Text? AnswerLabel;
    public Dropdown? Languages;
    public Image? AnimatedBar;
    public Image? Radial;
    public RectTransform? BoxAnchor;

    public void Localize(Text text, string key) => _localized.Add((text, key));

    protected override void OnStart()
    {
        _source = SceneObject.AddComponent(new AudioSource { IgnoreTimeScale = true });
        // Rendered once and reused by PlayBlip: a square wave gliding from 660 to 990 Hz within
        // 0.12 seconds.
        _blip = Synthesizer.Render(new SoundRecipe
        {
            Name = "blip",
            Layers = [new SynthLayer { Waveform = Waveform.Square, Frequency = 660f, EndFrequency = 990f, Duration = 0.12f, Gain = 0.4f, Envelope = Envelope.Percussive(0.1f), LowPass = 4000f }],
        });
        UiCursor.Set(BuiltInSprites.Cursor, Vector2.Zero);
        // Subscribed before the dialog opens, so its first answer is heard. The event is static
        // and would keep this controller reachable if OnDestroy did not unsubscribe.
        AlertDialog.ButtonPressed += OnAnswer;
        ShowDialog();
    }

    protected override void OnDestroy()
    {
        AlertDialog.ButtonPressed -= OnAnswer;
        UiCursor.Reset();
    }

    protected override void OnUpdate()
    {
        var t = Time.RealTime;
        // Swings between 0.15 and 0.85, one cycle in about 4.2 seconds; the radial below swings
        // between 0.45 and 0.95 in about 6.3.
        if (AnimatedBar.IsAlive()) AnimatedBar.FillAmount = 0.5f + 0.35f * MathF.Sin(t * 1.5f);
        if (Radial.IsAlive()) Radial.FillAmount = 0.7f + 0.25f * MathF.Sin(t);
    }

    protected override void OnLateUpdate()
    {
        if (!BoxAnchor.IsAlive()) return;
        // The selection box is drawn in window pixels from the top-left, below its caption.
        var r = BoxAnchor.ScreenRect;
        // Flips the bottom-up Y: with a height of 720 and r.Y at 200, the box starts at 720 - 200
        // + 8 = 528.
        var top = Application.ScreenHeight - r.Y + 8f;
        ImmediateGui.Box(r.X, top, r.Width, 56f * BoxAnchor.PixelScale.Y);
    }

    public void PlayBlip()
    {
        if (_source.IsAlive()) _source.PlayOneShot(_blip);
    }

    public void OnVolume(float value)
    {
        AudioListener.Volume = value;
        if (VolumeLabel.IsAlive()) VolumeLabel.Content = $"{Localizer.Get("GALLERY_VOLUME")} {value * 100f:0}%";
    }

    public void OnLanguage(int index)
    {
        if (!Languages.IsAlive() || index < 0 || index >= Languages.Options.Count) return;
        // The language must change before the loop, because Localizer.Get reads the current one.
        // The option's own text is the language passed on.
        Localizer.SetLanguage(Languages.Options[index]);
        foreach (var (text, key) in _localized)
            if (text.IsAlive()) text.Content = Localizer.Get(key);
    }

    public void ShowDialog() =>
        AlertDialog.Show(Localizer.Get("GALLERY_DIALOG_TITLE"), Localizer.Get("GALLERY_DIALOG_MESSAGE"), Localizer.Get("UI_OK"), Localizer.Get("UI_CANCEL"));

    public void ArrowDown(string direction)
    {
        if (AnswerLabel.IsAlive()) AnswerLabel.Content = "Held: " + direction;
    }

    public void ArrowUp(string direction)
    {
        if (AnswerLabel.IsAlive()) AnswerLabel.Content = "Released: " + direction;
    }

    private void OnAnswer(string answer)
    {
        if (AnswerLabel.IsAlive()) AnswerLabel.Content = "Dialog answer: " + answer;
    }
}
