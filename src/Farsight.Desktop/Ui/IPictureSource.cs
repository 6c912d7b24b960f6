using Raylib_cs;

namespace Farsight.Desktop.Ui;

/// <summary>Pictures the game loads by path ("Ranks/3", "Maps/Thumbs/1"), ready to draw.</summary>
public interface IPictureSource
{
    bool TryGet(string path, out Texture2D texture);
}
