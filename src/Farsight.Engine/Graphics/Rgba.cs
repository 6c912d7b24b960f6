using System.Globalization;

namespace Farsight.Engine.Graphics;

/// <summary>A colour as four bytes (red, green, blue, alpha), the way materials and pictures store it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Rgba White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Rgba Black => new(0, 0, 0);

    /// <summary>Fully transparent.</summary>
    public static Rgba Clear => new(0, 0, 0, 0);

    /// <summary>A colour from 0xRRGGBB (fully opaque).</summary>
    public static Rgba FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Mix of two colours; t = 0 gives a, 1 gives b.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>The colour with its red, green and blue scaled (alpha kept); factors above 1 brighten.</summary>
    public Rgba Scaled(float factor) => new(Sat(R * factor), Sat(G * factor), Sat(B * factor), A);

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    private static byte Sat(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (hex digits, either case); false for anything else.</summary>
    public static bool TryParse(string? text, out Rgba colour)
    {
        colour = default;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        colour = text.Length == 7
            ? new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBBAA", the form the content files use.</summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    /// <summary>A colour from a tuple of its four channels.</summary>
    public static implicit operator Rgba((byte R, byte G, byte B, byte A) c) => new(c.R, c.G, c.B, c.A);
}
