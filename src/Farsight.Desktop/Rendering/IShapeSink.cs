using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Where shapes go: drawn at once by the shader, or gathered into a batch that draws them together.</summary>
internal interface IShapeSink
{
    void Draw(Mesh mesh, in Matrix4x4 world, Rgba color, bool lit = true, Texture2D? texture = null);
}
