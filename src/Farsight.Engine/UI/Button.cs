using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// A pressable widget: a pointer that goes down on it and comes up on it calls <see cref="OnClick"/>.
/// It tints its picture for the pressed and disabled looks, and can swap the picture too.
/// </summary>
public sealed class Button : Widget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectable
{
    private bool _interactable = true;
    private string? _normalSprite;
    private bool _pointerOver = true;
    private bool _hovered;

    /// <summary>Listeners called in order on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts; a button that does not shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            ApplyLook();
        }
    }

    /// <summary>The picture the looks apply to; by default the picture on the same entity.</summary>
    public Image? Target { get; set; }

    /// <summary>Tint of the button at rest.</summary>
    public Rgba NormalColor { get; set; } = Rgba.White;

    /// <summary>Under the mouse while no button is held.</summary>
    public Rgba HoverColor { get; set; } = new(228, 232, 240);

    /// <summary>Tint while pressed.</summary>
    public Rgba PressedColor { get; set; } = new(200, 200, 200);

    /// <summary>Tint while not interactable.</summary>
    public Rgba DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Optional pictures for the pressed and disabled looks.</summary>
    public string? PressedSprite { get; set; }

    /// <summary>Picture while not interactable, or null to keep the image's own.</summary>
    public string? DisabledSprite { get; set; }

    /// <summary>A pointer went down on the button and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The mouse rests on the button.</summary>
    public bool IsHovered => _hovered;

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered)
            return;
        _hovered = hovered;
        ApplyLook();
    }

    /// <summary>Shows the pressed look while held over the button, the normal one once dragged off.</summary>
    internal void PointerOver(bool over)
    {
        if (_pointerOver == over)
            return;
        _pointerOver = over;
        ApplyLook();
    }

    private Image? Graphic => Target ?? GetComponent<Image>();

    /// <inheritdoc/>
    protected override void OnEnable() => ApplyLook();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPressed = false;
        _hovered = false;
        ApplyLook();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable)
            return;
        IsPressed = true;
        _pointerOver = true;
        ApplyLook();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyLook();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent e)
    {
        if (_interactable)
            OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would (nothing happens when not interactable).</summary>
    public void Press()
    {
        if (_interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    bool ISelectable.CanSelect => _interactable;

    void ISelectable.Submit() => Press();

    bool ISelectable.Step(int direction) => false;

    private void ApplyLook()
    {
        var g = Graphic;
        if (g == null)
            return;
        if (PressedSprite != null || DisabledSprite != null)
        {
            if (_normalSprite == null || (g.Sprite != PressedSprite && g.Sprite != DisabledSprite))
                _normalSprite = g.Sprite;
            g.Sprite = !_interactable && DisabledSprite != null ? DisabledSprite
                : IsPressed && _pointerOver && PressedSprite != null ? PressedSprite
                : _normalSprite;
        }
        g.Tint = !_interactable ? DisabledColor
            : IsPressed && _pointerOver ? PressedColor
            : _hovered && !IsPressed ? HoverColor
            : NormalColor;
    }
}
