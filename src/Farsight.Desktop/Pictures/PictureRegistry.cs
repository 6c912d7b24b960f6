using Farsight.Desktop.Ui;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Raylib_cs;

using Farsight.Game.Looks.Soldiers;
namespace Farsight.Desktop.Pictures;

/// <summary>
/// The game's pictures by path, drawn in code the first time they are asked for and kept on the
/// GPU until the window closes. Rifle-skin and portrait colours can be supplied by the game (from
/// its item catalog and lobby palette); without them the engine's defaults are used.
/// </summary>
public sealed class PictureRegistry : IPictureSource, IDisposable
{
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);
    private readonly IPlatformLog? _log;
    private Func<int, RifleSkinLook> _skinLook = RifleSkinLook.For;
    private Func<int, Rgba> _portraitColor = DefaultPortraitColor;

    public PictureRegistry(IPlatformLog? log = null) => _log = log;

    /// <summary>The colours and pattern of the rifle skin with an item id; setting it redraws the skin pictures.</summary>
    public Func<int, RifleSkinLook> SkinLook
    {
        get => _skinLook;
        set
        {
            _skinLook = value;
            Forget(PictureKind.RifleSkin);
        }
    }

    /// <summary>The lobby colour of a colour index; setting it redraws the portraits.</summary>
    public Func<int, Rgba> PortraitColor
    {
        get => _portraitColor;
        set
        {
            _portraitColor = value;
            Forget(PictureKind.Portrait);
        }
    }

    public static Rgba DefaultPortraitColor(int index)
    {
        var palette = PortraitPainter.DefaultPalette;
        return palette[((index % palette.Length) + palette.Length) % palette.Length];
    }

    /// <summary>The picture at the path; false (with one log line per path) for a path that names none.</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        texture = default;
        if (path == null)
            return false;
        if (!_cache.TryGetValue(path, out var cached))
        {
            cached = Make(path);
            _cache[path] = cached;
        }
        if (cached is not { } t)
            return false;
        texture = t;
        return true;
    }

    private Texture2D? Make(string path)
    {
        using var canvas = Paint(path, _skinLook, _portraitColor);
        if (canvas == null)
        {
            _log?.Log($"No picture at \"{path}\"");
            return null;
        }
        return canvas.ToTexture();
    }

    /// <summary>
    /// Draws the picture at the path into an image in memory (no window needed); null when the
    /// path names no picture. The caller unloads the image.
    /// </summary>
    public static Image? PaintImage(string path, Func<int, RifleSkinLook>? skinLook = null, Func<int, Rgba>? portraitColor = null)
    {
        using var canvas = Paint(path, skinLook ?? RifleSkinLook.For, portraitColor ?? DefaultPortraitColor);
        return canvas?.ToImage();
    }

    private static PictureCanvas? Paint(string path, Func<int, RifleSkinLook> skinLook, Func<int, Rgba> portraitColor)
    {
        if (!PicturePath.TryParse(path, out var kind, out var n))
            return null;
        return kind switch
        {
            PictureKind.Rank => RankBadgePainter.Paint(n),
            PictureKind.NoRank => RankBadgePainter.Paint(null),
            PictureKind.Portrait => PortraitPainter.Paint(n, portraitColor(n)),
            PictureKind.RifleSkin => RifleSpritePainter.Paint(skinLook(n)),
            PictureKind.MapThumb => MapThumbPainter.Paint(n),
            PictureKind.Icon => IconPainter.Paint(n),
            _ => MapThumbPainter.Paint(n, 640, 360),
        };
    }

    private void Forget(PictureKind kind)
    {
        foreach (var path in _cache.Keys.ToArray())
        {
            if (PicturePath.TryParse(path, out var k, out _) && k == kind)
            {
                if (_cache[path] is { } t)
                    Raylib.UnloadTexture(t);
                _cache.Remove(path);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in _cache.Values)
        {
            if (t is { } tex)
                Raylib.UnloadTexture(tex);
        }
        _cache.Clear();
    }
}
