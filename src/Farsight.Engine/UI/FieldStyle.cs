using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a text field looks: its face, the typed text, the placeholder and the caret.</summary>
public sealed record FieldStyle(PanelStyle Face, TextStyle Value, TextStyle Hint, Rgba Caret)
{
    /// <summary>The margin of the text inside the face.</summary>
    public UiPadding Inset { get; init; } = new(16f, 16f, 4f, 4f);
}
