using System.Globalization;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>Named colours of the UI, colour tags of rich text, and tinting.</summary>
public static class UiColors
{
    /// <summary>Pure red.</summary>
    public static readonly Rgba Red = new(255, 0, 0);
    /// <summary>Pure green.</summary>
    public static readonly Rgba Green = new(0, 255, 0);
    /// <summary>Pure blue.</summary>
    public static readonly Rgba Blue = new(0, 0, 255);
    /// <summary>The yellow of the colour tags.</summary>
    public static readonly Rgba Yellow = new(255, 235, 4);
    /// <summary>Middle grey.</summary>
    public static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>Colour names the rich-text tag accepts besides hex codes.</summary>
    private static readonly Dictionary<string, Rgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Rgba.White, ["black"] = Rgba.Black, ["red"] = Red, ["green"] = new(0, 128, 0), ["lime"] = Green,
        ["blue"] = Blue, ["yellow"] = Yellow, ["cyan"] = new(0, 255, 255), ["aqua"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255), ["grey"] = Grey, ["gray"] = Grey, ["orange"] = new(255, 165, 0),
        ["purple"] = new(160, 32, 240), ["brown"] = new(165, 42, 42), ["silver"] = new(192, 192, 192),
        ["navy"] = new(0, 0, 128), ["teal"] = new(0, 128, 128), ["olive"] = new(128, 128, 0),
        ["maroon"] = new(128, 0, 0), ["lightblue"] = new(173, 216, 230), ["clear"] = Rgba.Clear,
    };

    /// <summary>Channel-wise product, as a tint applies to a colour.</summary>
    public static Rgba Multiply(this Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name; false for anything else.</summary>
    public static bool TryParse(string? text, out Rgba color)
    {
        color = Rgba.White;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return Named.TryGetValue(text, out color);
        var hex = text[1..];
        foreach (var ch in hex)
        {
            if (!char.IsAsciiHexDigit(ch))
                return false;
        }
        switch (hex.Length)
        {
            case 3:
            case 4:
            {
                byte Nib(int i) => (byte)(int.Parse(hex.AsSpan(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture) * 17);
                color = new Rgba(Nib(0), Nib(1), Nib(2), hex.Length == 4 ? Nib(3) : (byte)255);
                return true;
            }
            case 6:
            case 8:
            {
                byte Pair(int i) => byte.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                color = new Rgba(Pair(0), Pair(2), Pair(4), hex.Length == 8 ? Pair(6) : (byte)255);
                return true;
            }
            default:
                return false;
        }
    }
}
