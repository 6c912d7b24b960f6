using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// How a label looks: size, colour, alignment and fitting. A theme names a few of these and screens
/// take variants with <c>with { ... }</c>.
/// </summary>
public sealed record TextStyle(float Size, Rgba Color)
{
    /// <summary>Where the text sits in its box.</summary>
    public UiAlign Alignment { get; init; } = UiAlign.MiddleCenter;

    /// <summary>Whether the text is bold.</summary>
    public bool Bold { get; init; }

    /// <summary>Lines wrap at the box's width (off for one-line labels that must never break).</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>The font shrinks until the text fits its box, down to <see cref="MinSize"/>.</summary>
    public bool BestFit { get; init; }

    /// <summary>The smallest size best fit may choose; null keeps the label's default.</summary>
    public float? MinSize { get; init; }

    /// <summary>The smallest size as a share of <see cref="Size"/>; used when <see cref="MinSize"/> is null.</summary>
    public float? MinShare { get; init; }

    /// <summary>A dark rim around the glyphs, for labels over the 3D view.</summary>
    public Rgba? Outline { get; init; }

    /// <summary>The font shrinks so that no word breaks in two (see <see cref="WholeWords"/>).</summary>
    public bool WholeWords { get; init; }

    /// <summary>The same look at another size.</summary>
    public TextStyle Sized(float size) => this with { Size = size };

    /// <summary>The same look in another colour.</summary>
    public TextStyle Colored(Rgba color) => this with { Color = color };

    /// <summary>The same look aligned otherwise.</summary>
    public TextStyle Aligned(UiAlign alignment) => this with { Alignment = alignment };

    /// <summary>Copies the look onto a label.</summary>
    public void ApplyTo(Text label)
    {
        label.FontSize = Size;
        label.Color = Color;
        label.Alignment = Alignment;
        label.Bold = Bold;
        label.Wrap = Wrap;
        label.BestFit = BestFit;
        if ((MinSize ?? Size * MinShare) is { } min)
            label.MinFontSize = min;
        label.Outline = Outline;
    }
}
