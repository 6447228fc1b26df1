/*
 * Holds an on/off state that changes only in Set, which stores it, has the group turn its
 * neighbours off, updates the mark and then raises the event.
 */
namespace Brickfall.Engine.UI;

/// <summary>An on/off switch: a click flips it (within a group, a click turns it on and its neighbours off).</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    private Graphic? _graphic;

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowMark(); }
    }

    public UIEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnCreated()
    {
        base.OnCreated();
        ShowMark();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable() || !PressCounts) return;
        // Without a group the pattern does not match null, so a click can switch the toggle off.
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    public override void OnDestroyed() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        // Setting the same value raises no event and leaves the neighbours alone.
        if (_isOn == value) { ShowMark(); return; }
        _isOn = value;
        // The new state is already stored here, so neighbours' listeners see this toggle on; when
        // B replaces A, A's false event comes before B's true.
        if (value) _group?.TurnOthersOff(this, notify);
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }
}
