using Farsight.Engine.Core;

namespace Farsight.Desktop.Window;

/// <summary>One layer of a drawn frame (the 3D world, then the UI on top), drawn in registration order.</summary>
public interface IDrawLayer
{
    /// <summary>Loads what the layer needs once the window exists.</summary>
    void Load() { }

    void Draw(World world, int screenWidth, int screenHeight);

    /// <summary>Where the layer counts what it draws from now on (null: counting off); a layer may count nothing.</summary>
    void CountInto(DrawCounts? counts) { }

    /// <summary>Frees what Load made, before the window closes.</summary>
    void Unload() { }
}
