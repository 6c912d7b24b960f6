using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>An on/off switch: a click flips it (within a group, turns it on and the others off) and shows or hides its check mark.</summary>
public sealed class Toggle : Widget, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state when the toggle changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Whether the toggle reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The entity shown while on (a tick).</summary>
    public Entity? Checkmark { get; set; }

    /// <summary>Optional entity shown while off.</summary>
    public Entity? OffMark { get; set; }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Members.Remove(this);
            _group = value;
            if (value != null && !value.Members.Contains(this))
                value.Members.Add(this);
            if (_isOn)
                value?.TurnedOn(this);
        }
    }

    /// <summary>Setting it calls <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable)
            return;
        if (_isOn && _group != null && !_group.AllowSwitchOff)
            return;
        IsOn = !_isOn;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowMarks();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowMarks();
            return;
        }
        _isOn = value;
        ShowMarks();
        if (value)
            _group?.TurnedOn(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowMarks()
    {
        Checkmark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }
}
