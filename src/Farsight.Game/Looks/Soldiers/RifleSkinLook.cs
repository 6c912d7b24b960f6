using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Soldiers;

/// <summary>
/// The colours and pattern of a rifle skin, worked out from its item id so that the rifle on a
/// soldier and the skin's picture always agree and no two of the first few dozen ids look alike.
/// </summary>
public readonly record struct RifleSkinLook(Rgba Body, Rgba Magazine, Rgba Accent, RiflePattern Pattern)
{
    private static readonly Rgba[] Palette =
    [
        new(62, 66, 60), new(196, 164, 108), new(74, 104, 62), new(40, 96, 168), new(176, 40, 48),
        new(236, 236, 232), new(232, 120, 24), new(120, 60, 160), new(24, 150, 140), new(222, 190, 40),
        new(236, 96, 156), new(30, 32, 36), new(140, 96, 60), new(100, 180, 232),
    ];

    public static RifleSkinLook For(int itemId)
    {
        if (itemId <= 0)
            return new RifleSkinLook(new Rgba(58, 62, 56), new Rgba(40, 42, 40), new Rgba(96, 100, 92), RiflePattern.Plain);
        // Walk the palette with steps that are prime to its length so neighbouring ids differ in
        // body colour, accent and pattern at once.
        var n = Palette.Length;
        var body = Palette[itemId * 5 % n];
        var accent = Palette[(itemId * 3 + 7) % n];
        if (accent == body)
            accent = Palette[(itemId * 3 + 8) % n];
        var pattern = (RiflePattern)((itemId + 2 * (itemId / n)) % 5);
        return new RifleSkinLook(body, accent.Scaled(0.85f), accent, pattern);
    }
}
