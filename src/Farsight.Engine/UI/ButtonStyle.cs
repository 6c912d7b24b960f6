namespace Farsight.Engine.UI;

/// <summary>How a button looks: its face, its caption, and the caption's margin inside the face.</summary>
public sealed record ButtonStyle(PanelStyle Face, TextStyle Caption)
{
    /// <summary>The caption's margin inside the face.</summary>
    public UiPadding Inset { get; init; } = new(8f, 8f, 4f, 4f);

    /// <summary>The same look with round ends for a face <paramref name="height"/> high.</summary>
    public ButtonStyle PillOf(float height) => this with { Face = Face.Rounded(height / 2f) };

    /// <summary>The same look on another face colour.</summary>
    public ButtonStyle OnFace(Graphics.Rgba color) => this with { Face = Face.Colored(color) };

    /// <summary>The same look with its caption at another size.</summary>
    public ButtonStyle CaptionSized(float size) => this with { Caption = Caption.Sized(size) };
}
