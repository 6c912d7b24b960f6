using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// A coloured box or picture. <see cref="Sprite"/> is a resource path ("Badges/3") that the desktop
/// resolves; without one the box is drawn in <see cref="Color"/>. Fills show a part of it.
/// </summary>
public sealed class Image : Widget
{
    private float _fill = 1f;

    /// <summary>An image that catches the pointer.</summary>
    public Image() => RaycastTarget = true;

    /// <summary>Colour of the box or tint of the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Resource path of the picture, or null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Multiplied into the colour; a button sets it for its pressed and disabled looks.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The colour drawn: the colour times the tint.</summary>
    public Rgba DrawColor => Color.Multiply(Tint);

    /// <summary>Outline drawn when there is no picture.</summary>
    public ImageShape Shape { get; set; }

    /// <summary>Rounded corners in reference units; half the smaller side or more makes a circle or pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline of this width (reference units) instead of a filled box, when above 0.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Keeps the picture's own proportions inside the box.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How the image is cut by its fill amount.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Edge or side the fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Turn of the picture about the box centre in degrees, clockwise on screen; 0 is as drawn, 90 points an arrow drawn to the right downwards.</summary>
    public float Rotation { get; set; }

    /// <summary>Radial fills sweep clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;
}
