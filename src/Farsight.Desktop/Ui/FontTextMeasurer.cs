using Farsight.Engine.UI;

namespace Farsight.Desktop.Ui;

/// <summary>Measures labels with the font they are drawn in, so wrapping and carets match the screen.</summary>
public sealed class FontTextMeasurer(UiFont font) : ITextMeasurer
{
    public const float LineFactor = 1.2f;

    public float Width(string text, float fontSize, bool bold) => font.Measure(text, fontSize, bold);

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
