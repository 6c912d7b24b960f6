/*
 * Holds a UI colour as four bytes and turns text, 0–1 floats and other colours into such values.
 * TryParse splits its input on a leading '#': hex digits are decoded by their count, and anything
 * else is looked up in the name table regardless of case. Parse relies on TryParse and turns its
 * false into a FormatException. The operations return new values, since the struct is immutable.
 */
using System.Globalization;

namespace Farsight.Engine.UI;

/// <summary>An RGBA colour of the UI, one byte per channel.</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Static fields initialise in textual order, so these constants must stay above the name table
    /// that reads them.
    /// </summary>
    public static readonly UiColor White = new(255, 255, 255);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Clear = new(0, 0, 0, 0);
    public static readonly UiColor Red = new(255, 0, 0);
    /// <summary>
    /// The tag name for this value is "lime"; "green" gives the darker 0, 128, 0.
    /// </summary>
    public static readonly UiColor Green = new(0, 255, 0);
    public static readonly UiColor Blue = new(0, 0, 255);
    public static readonly UiColor Yellow = new(255, 235, 4);
    public static readonly UiColor Grey = new(128, 128, 128);

    /// <summary>Colour names the rich-text tag accepts besides hex codes.</summary>
    private static readonly Dictionary<string, UiColor> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White, ["black"] = Black, ["red"] = Red, ["green"] = new(0, 128, 0), ["lime"] = Green,
        ["blue"] = Blue, ["yellow"] = Yellow, ["cyan"] = new(0, 255, 255), ["aqua"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255), ["grey"] = Grey, ["gray"] = Grey, ["orange"] = new(255, 165, 0),
        ["purple"] = new(160, 32, 240), ["brown"] = new(165, 42, 42), ["silver"] = new(192, 192, 192),
        ["navy"] = new(0, 0, 128), ["teal"] = new(0, 128, 128), ["olive"] = new(128, 128, 0),
        ["maroon"] = new(128, 0, 0), ["lightblue"] = new(173, 216, 230), ["clear"] = Clear,
    };

    /// <summary>Channel values from 0 to 1.</summary>
    public static UiColor FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public UiColor WithAlpha(byte a) => this with { A = a };

    /// <summary>Channel-wise product, as a tint applies to a colour.</summary>
    public UiColor Multiply(UiColor o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The cast drops the fraction: 0 to 255 at t = 0.5 gives 127. The differences are ints, so
        // a falling channel works too.
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name; false for anything else.</summary>
    public static bool TryParse(string text, out UiColor color)
    {
        // Stays the result for empty text and bad hex; a failed name lookup overwrites it with the
        // all-zero default.
        color = White;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return Named.TryGetValue(text, out color);
        var hex = text[1..];
        // Checking every digit first keeps the parse calls below from throwing.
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
                // Times 17 repeats the digit: "8" becomes 0x88, which is 136, and "F" becomes 255.
                byte Nib(int i) => (byte)(int.Parse(hex.AsSpan(i, 1), NumberStyles.HexNumber) * 17);
                color = new UiColor(Nib(0), Nib(1), Nib(2), hex.Length == 4 ? Nib(3) : (byte)255);
                return true;
            }
            case 6:
            case 8:
            {
                byte Pair(string h, int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber);
                color = new UiColor(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), hex.Length == 8 ? Pair(hex, 6) : (byte)255);
                return true;
            }
            // Other lengths fail, including a lone "#".
            default:
                return false;
        }
    }

    /// <summary>Parses like <see cref="TryParse"/>, or throws for a bad authored value.</summary>
    public static UiColor Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (expected #RRGGBB, #RRGGBBAA or a name).");
}
