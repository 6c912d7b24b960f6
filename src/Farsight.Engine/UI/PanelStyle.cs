using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a coloured box looks: fill, rounded corners, an outline-only frame, and whether it catches pointers.</summary>
public sealed record PanelStyle(Rgba Color)
{
    /// <summary>Radius of the rounded corners, in reference units.</summary>
    public float Radius { get; init; }

    /// <summary>When above zero only a frame of this width is drawn.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>The box catches pointers (pictures do by default).</summary>
    public bool Blocks { get; init; } = true;

    /// <summary>The same look in another colour.</summary>
    public PanelStyle Colored(Rgba color) => this with { Color = color };

    /// <summary>The same look with other corners.</summary>
    public PanelStyle Rounded(float radius) => this with { Radius = radius };

    /// <summary>The same look, letting pointers through.</summary>
    public PanelStyle Passive() => this with { Blocks = false };

    /// <summary>Copies the look onto a picture.</summary>
    public void ApplyTo(Image image)
    {
        image.Color = Color;
        image.CornerRadius = Radius;
        image.OutlineWidth = OutlineWidth;
        image.RaycastTarget = Blocks;
    }
}
