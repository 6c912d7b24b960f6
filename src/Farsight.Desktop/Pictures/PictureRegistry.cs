using Farsight.Desktop.Ui;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Raylib_cs;

namespace Farsight.Desktop.Pictures;

/// <summary>
/// The game's pictures by path, painted from the game's descriptions the first time they are asked
/// for and kept on the GPU until the window closes.
/// </summary>
public sealed class PictureRegistry : IPictureSource, IDisposable
{
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);
    private readonly IPictureBook _book;
    private readonly IPlatformLog? _log;

    public PictureRegistry(IPictureBook book, IPlatformLog? log = null)
    {
        _book = book;
        _log = log;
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
        using var canvas = Paint(_book, path);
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
    public static Image? PaintImage(IPictureBook book, string path)
    {
        using var canvas = Paint(book, path);
        return canvas?.ToImage();
    }

    private static RaylibPictureCanvas? Paint(IPictureBook book, string path)
    {
        if (!book.TryDescribe(path, out var recipe))
            return null;
        var canvas = new RaylibPictureCanvas(recipe.Width, recipe.Height, recipe.Background);
        recipe.Paint(canvas);
        return canvas;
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
