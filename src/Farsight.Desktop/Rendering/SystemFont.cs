using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>A bold sans-serif font from the usual places of each desktop system, or raylib's built-in one.</summary>
internal static class SystemFont
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>Loads the first font found at <paramref name="size"/> pixels with Latin and Cyrillic letters.</summary>
    public static Font Load(int size, out bool owned)
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
            codepoints.Add(c);
        for (var c = 160; c < 384; c++)
            codepoints.Add(c);
        for (var c = 0x400; c < 0x460; c++)
            codepoints.Add(c);
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
                continue;
            // Raylib warns about every wide letter it packs; only real failures are worth a line here.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib.LoadFontEx(path, size, [.. codepoints], codepoints.Count);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                owned = true;
                return font;
            }
        }
        owned = false;
        return Raylib.GetFontDefault();
    }
}
