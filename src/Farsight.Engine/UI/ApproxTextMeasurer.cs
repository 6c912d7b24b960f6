namespace Farsight.Engine.UI;

/// <summary>A font-free estimate (every character 0.55 of the size wide) for headless runs and tests.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    /// <inheritdoc/>
    public float Width(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
