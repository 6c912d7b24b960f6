using System.Numerics;
using Farsight.Desktop.Rendering;
using Raylib_cs;

namespace Farsight.Desktop.Ui;

/// <summary>
/// The UI's font: a system TrueType font baked at a few sizes (so glyphs stay sharp small and large)
/// with the Latin, Turkish and Cyrillic letters, regular and bold; raylib's built-in font when no
/// system font is found. Needs the window's graphics context.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    private static readonly int[] BakedSizes = [24, 48, 96];

    private readonly List<Font> _regular = new();
    private readonly List<Font> _bold = new();
    private readonly TextBytes _bytes = new();

    public string Source { get; }

    /// <summary>One log line saying which font is in use.</summary>
    public string Report { get; private set; } = "";

    /// <summary>Has a real bold face; otherwise bold is drawn twice, one pixel apart.</summary>
    public bool HasBold => _bold.Count > 0;

    public bool IsFallback => _regular.Count == 0;

    private UiFont(string source) => Source = source;

    /// <summary>The letters every label may need.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
                list.Add(c);
        }
        Range(0x20, 0x7E);    // ASCII
        Range(0xA0, 0x17F);   // Latin-1 and Latin Extended-A: ç ö ü ğ ı İ ş ...
        Range(0x400, 0x45F);  // Cyrillic
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        list.AddRange([0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x25B6]);
        return list.ToArray();
    }

    /// <summary>Loads the best system font; <see cref="Report"/> says which one (or the fall-back) is used.</summary>
    public static UiFont Load()
    {
        var (regular, bold) = SystemFontFinder.Find();
        if (regular == null)
            return new UiFont("built-in") { Report = "UI font: no system font found, using the built-in font" };
        var font = new UiFont(regular);
        var codepoints = Codepoints();
        foreach (var size in BakedSizes)
        {
            if (TryBake(regular, size, codepoints) is { } f)
                font._regular.Add(f);
            if (bold != null && TryBake(bold, size, codepoints) is { } b)
                font._bold.Add(b);
        }
        if (font._bold.Count != font._regular.Count)
        {
            foreach (var b in font._bold)
                Raylib.UnloadFont(b);
            font._bold.Clear();
        }
        font.Report = font._regular.Count > 0
            ? $"UI font: {Path.GetFileName(regular)}{(font.HasBold ? " with bold" : "")}"
            : $"UI font: {regular} could not be read, using the built-in font";
        return font;
    }

    private static Font? TryBake(string path, int size, int[] codepoints)
    {
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f) || f.GlyphCount == 0 || f.Texture.Id == 0 || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return null;
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    /// <summary>Width of one line of text at a size (pixels or reference units alike).</summary>
    public float Measure(string text, float size, bool bold)
    {
        if (text.Length == 0 || size <= 0f)
            return 0f;
        var (font, fake) = Pick(48f, bold);
        var w = Raylib.MeasureTextEx(font, _bytes.Of(text), size, Spacing(size)).X;
        return fake ? w + size * 0.04f : w;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public void Draw(string text, Vector2 position, float size, bool bold, Color color)
    {
        if (text.Length == 0 || size <= 0.5f)
            return;
        var (font, fake) = Pick(size, bold);
        var bytes = _bytes.Of(text);
        Raylib.DrawTextEx(font, bytes, position, size, Spacing(size), color);
        if (fake)
            Raylib.DrawTextEx(font, bytes, position + new Vector2(MathF.Max(1f, size * 0.04f), 0f), size, Spacing(size), color);
    }

    private float Spacing(float size) => IsFallback ? size / 10f : 0f;

    /// <summary>The smallest baked size at least as large as asked (downscaled with trilinear filtering).</summary>
    private (Font Font, bool FakeBold) Pick(float size, bool bold)
    {
        if (IsFallback)
            return (Raylib.GetFontDefault(), bold);
        var faces = bold && HasBold ? _bold : _regular;
        var fake = bold && !HasBold;
        foreach (var f in faces)
        {
            if (f.BaseSize >= size)
                return (f, fake);
        }
        return (faces[^1], fake);
    }

    public void Dispose()
    {
        foreach (var f in _regular)
            Raylib.UnloadFont(f);
        foreach (var f in _bold)
            Raylib.UnloadFont(f);
        _regular.Clear();
        _bold.Clear();
    }
}
