using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// Keeps a wrapping label from breaking a word in two: when its longest word is wider than the box,
/// the font shrinks until that word fits (long words are common in German and Russian captions).
/// </summary>
public sealed class WholeWords : Component
{
    private Text? _label;
    private float _baseSize;
    private (string Content, float Width) _fittedFor;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _label = GetComponent<Text>();
        _baseSize = _label?.FontSize ?? 0f;
        // A label woken again (its tree reused) fits its words afresh.
        _fittedFor = default;
    }

    /// <inheritdoc/>
    protected override void LateUpdate(float dt)
    {
        var label = _label;
        if (label == null || !label.Rect.IsShown)
            return;
        var width = label.Rect.Rect.Width;
        if (_fittedFor == (label.Content, width) || width <= 0f)
            return;
        _fittedFor = (label.Content, width);
        var measurer = UiSystem.For(World).Measurer;
        var widest = 0f;
        foreach (var word in label.PlainText.Split([' ', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries))
            widest = MathF.Max(widest, measurer.Width(word, _baseSize, label.Bold));
        label.FontSize = widest > width ? MathF.Max(label.MinFontSize, _baseSize * width / widest * 0.98f) : _baseSize;
    }
}
