using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: pressing or dragging on it sets the value under the pointer,
/// the wheel and the focused left and right keys move it by <see cref="StepSize"/>. It places its
/// <see cref="Fill"/> (anchored from the left) and <see cref="Knob"/> at the value and reports
/// every change through <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Widget, IPointerDownHandler, IDragHandler, IScrollHandler, ISelectable
{
    private float _value = 1f;

    /// <summary>Creates the slider.</summary>
    public Slider() => RaycastTarget = true;

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: false);
    }

    /// <summary>How far one key press or wheel notch moves the value.</summary>
    public float StepSize { get; set; } = 0.1f;

    /// <summary>When false the slider ignores the pointer and the keys.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The part that grows from the left edge up to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The knob that sits at the value.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Called with the new value whenever the player changes it.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => Follow(e.Position);

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) => Follow(e.Position);

    /// <inheritdoc/>
    public void OnScroll(PointerEvent e)
    {
        if (Interactable)
            Set(_value + MathF.Sign(e.Wheel) * StepSize, notify: true);
    }

    bool ISelectable.CanSelect => Interactable;

    void ISelectable.Submit()
    {
    }

    bool ISelectable.Step(int direction)
    {
        if (!Interactable)
            return false;
        Set(_value + direction * StepSize, notify: true);
        return true;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Place();

    private void Follow(Vector2 pixel)
    {
        if (!Interactable)
            return;
        var r = Rect.ScreenRect;
        if (r.Width <= 0f)
            return;
        Set((pixel.X - r.X) / r.Width, notify: true);
    }

    private void Set(float value, bool notify)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _value;
        // Steps land on whole hundredths instead of drifting.
        value = MathF.Round(value * 100f) / 100f;
        var changed = value != _value;
        _value = value;
        Place();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void Place()
    {
        if (Fill != null && Fill.IsAttached)
        {
            Fill.AnchorMin = new Vector2(0f, 0f);
            Fill.AnchorMax = new Vector2(_value, 1f);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }
        if (Knob != null && Knob.IsAttached)
        {
            Knob.AnchorMin = new Vector2(_value, 0.5f);
            Knob.AnchorMax = new Vector2(_value, 0.5f);
            Knob.AnchoredPosition = Vector2.Zero;
        }
    }
}
