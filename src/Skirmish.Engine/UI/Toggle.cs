/*
 * Flips a stored flag on a click or an assignment, shows it by enabling or disabling one graphic,
 * and then notifies listeners if asked.
 */
namespace Skirmish.Engine.UI;

/// <summary>An on/off switch. Its change event fires only when the state really changes.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    private Graphic? _graphic;

    /// <summary>Shown while on (the check mark); hidden while off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Goes through the property, so a click notifies listeners just as an assignment does.
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Stored before the event, so a listener reads the new state, and setting the same state
        // again from there ends at the check above.
        _isOn = value;
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (_graphic.IsAlive()) _graphic.Enabled = _isOn;
    }
}
