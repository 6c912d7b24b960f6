using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// A rifle skin's picture: the sniper rifle side-on, its stock and body in the skin's colours and
/// pattern, the same look the rifle has on a soldier.
/// </summary>
internal static class RifleSpritePainter
{
    public const int Width = 256;
    public const int Height = 96;

    private static readonly Rgba Metal = new(46, 48, 54);
    private static readonly Rgba Outline = new(20, 22, 26);

    public static PictureRecipe Paint(RifleSkinLook look) => new(Width, Height, Rgba.Clear, c =>
    {
        // Outline pass a little larger, then the parts.
        Parts(c, look, 2.5f, true);
        Parts(c, look, 0f, false);
    });

    private static void Parts(IPictureCanvas c, RifleSkinLook look, float grow, bool outline)
    {
        Rgba Pick(Rgba colour) => outline ? Outline : colour;
        var g = grow;
        // Barrel and muzzle brake.
        c.Rect(150 - g, 44 - g, 98 + 2 * g, 7 + 2 * g, Pick(Metal));
        c.Rect(238 - g, 41 - g, 12 + 2 * g, 13 + 2 * g, Pick(Metal));
        // Stock: a slanted block with a cheek rest.
        c.Polygon(new Vector2[] { new(8 - g, 46 - g), new(60 + g, 42 - g), new(62 + g, 66 + g), new(14 - g, 74 + g) }, Pick(look.Pattern == RiflePattern.TwoTone ? look.Accent : look.Body));
        c.Rect(22 - g, 38 - g, 34 + 2 * g, 8 + 2 * g, Pick(look.Body.Scaled(0.85f)));
        // Body and fore-end.
        c.Rect(56 - g, 40 - g, 100 + 2 * g, 20 + 2 * g, Pick(look.Body));
        // Grip and trigger guard.
        c.Polygon(new Vector2[] { new(70 - g, 58), new(84 + g, 58), new(80 + g, 80 + g), new(66 - g, 80 + g) }, Pick(look.Body.Scaled(0.8f)));
        c.Rect(84 - g, 58, 18 + 2 * g, 4 + g, Pick(Metal));
        // Magazine.
        c.Rect(104 - g, 58, 16 + 2 * g, 20 + g, Pick(look.Magazine));
        // Scope with its mounts and lenses.
        c.Rect(84 - g, 30 - g, 6 + 2 * g, 12 + 2 * g, Pick(Metal));
        c.Rect(126 - g, 30 - g, 6 + 2 * g, 12 + 2 * g, Pick(Metal));
        c.RoundedRect(72 - g, 18 - g, 72 + 2 * g, 15 + 2 * g, 6, Pick(new Rgba(30, 32, 38)));
        if (outline)
            return;
        c.Rect(140, 20, 4, 11, new Rgba(110, 190, 240));
        c.Rect(80, 20, 56, 3, new Rgba(70, 74, 84));
        Pattern(c, look);
    }

    private static void Pattern(IPictureCanvas c, RifleSkinLook look)
    {
        var a = look.Accent;
        switch (look.Pattern)
        {
            case RiflePattern.Stripes:
                for (var i = 0; i < 4; i++)
                    c.Polygon(new Vector2[] { new(64 + i * 22, 40), new(72 + i * 22, 40), new(66 + i * 22, 60), new(58 + i * 22, 60) }, a);
                break;
            case RiflePattern.Camo:
                c.Ellipse(74, 47, 10, 6, a);
                c.Ellipse(104, 53, 12, 5, a);
                c.Ellipse(134, 46, 9, 5, a);
                c.Ellipse(32, 58, 10, 6, a);
                c.Ellipse(48, 50, 6, 4, a);
                break;
            case RiflePattern.TwoTone:
                c.Rect(120, 40, 36, 20, a);
                break;
            case RiflePattern.Dots:
                for (var i = 0; i < 6; i++)
                    c.Circle(66 + i * 16, 50, 3.5f, a);
                break;
        }
    }
}
