namespace Farsight.Engine.UI;

/// <summary>Measures text in a font; sizes and results are in the same units (reference units or pixels).</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a piece of text on one line.</summary>
    float Width(string text, float fontSize, bool bold);

    /// <summary>Distance between two lines of this size.</summary>
    float LineHeight(float fontSize);
}
