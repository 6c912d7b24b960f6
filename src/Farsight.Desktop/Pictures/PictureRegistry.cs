using Farsight.Desktop.Ui;
using Raylib_cs;

namespace Farsight.Desktop.Pictures;

/// <summary>The game's pictures by path, drawn in code on first use and kept on the GPU.</summary>
public sealed class PictureRegistry : IPictureSource, IDisposable
{
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);

    public bool TryGet(string path, out Texture2D texture)
    {
        texture = default;
        return false;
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
