using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;

namespace Farsight.Engine.UI;

/// <summary>
/// A one-line text field. A tap focuses it and places the caret (Shift extends, dragging selects);
/// the keyboard edits it (typing, copy, cut, paste, Backspace, Delete, arrows, Home, End, Ctrl+A); Enter,
/// Escape or a tap elsewhere ends the edit and calls <see cref="OnEndEdit"/>.
/// </summary>
public sealed class TextInput : Widget, IPointerDownHandler, IDragHandler
{
    private readonly TextEditBuffer _buffer = new();
    private Vector2? _labelHome;
    private float _scroll;

    /// <summary>The label that shows the value (shown as plain text, never as markup).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Whether the field takes focus and typing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called with the value after every change by the user.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the value when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Colour of the selection highlight.</summary>
    public Rgba SelectionColor { get; set; } = new(90, 150, 255, 140);

    /// <summary>Colour of the caret.</summary>
    public Rgba CaretColor { get; set; } = Rgba.White;

    /// <summary>The text; setting it from code calls no listener.</summary>
    public string Value
    {
        get => _buffer.Text;
        set
        {
            _buffer.SetText(value);
            Refresh();
        }
    }

    /// <summary>0 for no limit; longer values and pastes are cut to it.</summary>
    public int CharacterLimit
    {
        get => _buffer.CharacterLimit;
        set
        {
            _buffer.CharacterLimit = Math.Max(0, value);
            if (_buffer.CharacterLimit > 0 && _buffer.Text.Length > _buffer.CharacterLimit)
                Value = _buffer.Text;
        }
    }

    /// <summary>The field's text, caret and selection.</summary>
    public TextEditBuffer Buffer => _buffer;

    /// <summary>Whether the field has the keyboard focus.</summary>
    public bool IsFocused => IsAttached && Ui.Focused == this;

    /// <summary>Focuses the field and selects all of it, as if the player had started editing.</summary>
    public void Activate()
    {
        if (!Interactable)
            return;
        Ui.Focus(this);
        _buffer.SelectAll();
    }

    /// <summary>Ends editing (calls <see cref="OnEndEdit"/> when it was focused).</summary>
    public void Deactivate()
    {
        if (IsFocused)
            Ui.Focus(null);
    }

    internal void EndEditInternal()
    {
        _buffer.MoveTo(_buffer.Caret, select: false);
        Refresh();
        OnEndEdit.Invoke(Value);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (IsFocused)
            Ui.Focus(null);
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;
        Ui.Focus(this);
        _buffer.MoveTo(IndexAt(e.Position.X), e.Shift);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        if (!IsFocused)
            return;
        _buffer.MoveTo(IndexAt(e.Position.X), select: true);
        KeepCaretVisible();
    }

    /// <summary>Applies this frame's keyboard; called by the UI system while focused.</summary>
    public void HandleKeyboard(InputState input)
    {
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        var ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        var changed = false;
        if (ctrl && input.WasKeyPressed(Key.A))
            _buffer.SelectAll();
        if (ctrl && (input.WasKeyPressed(Key.C) || input.WasKeyPressed(Key.X)) && _buffer.HasSelection)
        {
            World.Services.TryGet<IClipboard>()?.SetText(_buffer.SelectedText);
            if (input.WasKeyPressed(Key.X))
                changed |= _buffer.Insert("");
        }
        if (!ctrl && input.TypedText.Length > 0)
            changed |= _buffer.Insert(input.TypedText);
        if (input.PastedText != null)
            changed |= _buffer.Insert(input.PastedText);
        if (input.WasKeyPressedOrRepeated(Key.Backspace))
            changed |= _buffer.Backspace();
        if (input.WasKeyPressedOrRepeated(Key.Delete))
            changed |= _buffer.Delete();
        if (input.WasKeyPressedOrRepeated(Key.Left))
            _buffer.MoveLeft(shift);
        if (input.WasKeyPressedOrRepeated(Key.Right))
            _buffer.MoveRight(shift);
        if (input.WasKeyPressed(Key.Home))
            _buffer.Home(shift);
        if (input.WasKeyPressed(Key.End))
            _buffer.End(shift);
        if (changed)
        {
            Refresh();
            OnValueChanged.Invoke(Value);
        }
        KeepCaretVisible();
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter) || input.WasKeyPressed(Key.Escape))
            Deactivate();
    }

    /// <summary>How far a long value is slid left inside the field (reference units) so the caret shows.</summary>
    public float ScrollOffset => _scroll;

    /// <summary>Slides a left-aligned value that is wider than its label box so the caret stays inside it.</summary>
    private void KeepCaretVisible()
    {
        var label = TextComponent;
        if (label == null || !label.IsAttached || LayoutMath.Split(label.Alignment).Column != 0)
            return;
        _labelHome ??= label.Rect.AnchoredPosition;
        var m = Ui.Measurer;
        var width = label.Rect.Rect.Width;
        if (width <= 0f)
            return;
        var caret = OffsetOf(_buffer.Caret, m);
        var total = m.Width(Value, label.FontSize, label.Bold);
        if (caret - _scroll > width)
            _scroll = caret - width;
        if (caret - _scroll < 0f)
            _scroll = caret;
        _scroll = Math.Clamp(_scroll, 0f, MathF.Max(0f, total - width + 2f));
        label.Rect.AnchoredPosition = _labelHome.Value - new Vector2(_scroll, 0f);
    }

    /// <summary>Shows the start of the value again (a field that is not being edited).</summary>
    private void ScrollHome()
    {
        _scroll = 0f;
        if (_labelHome is { } home && TextComponent is { IsAttached: true } label)
            label.Rect.AnchoredPosition = home;
    }

    /// <summary>Distance in reference units from the start of the text to a character index.</summary>
    public float OffsetOf(int index, ITextMeasurer measurer)
    {
        var label = TextComponent;
        if (label == null || index <= 0)
            return 0f;
        index = Math.Min(index, Value.Length);
        return measurer.Width(Value[..index], label.FontSize, label.Bold);
    }

    /// <summary>Screen x where the text's first character starts, after the label's alignment.</summary>
    public float TextStartPixel(ITextMeasurer measurer)
    {
        var label = TextComponent;
        if (label == null)
            return Rect.ScreenRect.X;
        var r = label.Rect.ScreenRect;
        var width = measurer.Width(Value, label.FontSize, label.Bold) * label.Rect.PixelScale;
        return ((int)label.Alignment % 3) switch
        {
            1 => r.X + (r.Width - width) * 0.5f,
            2 => r.XMax - width,
            _ => r.X,
        };
    }

    private int IndexAt(float pixelX)
    {
        var label = TextComponent;
        if (label == null || Value.Length == 0)
            return 0;
        var m = Ui.Measurer;
        var local = (pixelX - TextStartPixel(m)) / Math.Max(1e-4f, label.Rect.PixelScale);
        var best = 0;
        var bestDistance = MathF.Abs(local);
        for (var i = 1; i <= Value.Length; i++)
        {
            var d = MathF.Abs(OffsetOf(i, m) - local);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Refresh()
    {
        if (!IsFocused)
            ScrollHome();
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Content = Value;
        }
        if (Placeholder != null && Placeholder.IsAttached)
            Placeholder.Entity.SetActive(Value.Length == 0);
    }
}
