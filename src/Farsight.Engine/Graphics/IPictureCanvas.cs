using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A picture being drawn in code, in picture units (0 to Width, 0 to Height, y down). The host
/// fills the basic shapes; <see cref="PictureShapes"/> builds the rest from them.
/// </summary>
public interface IPictureCanvas
{
    /// <summary>Width of the picture in picture units.</summary>
    int Width { get; }

    /// <summary>Height of the picture in picture units.</summary>
    int Height { get; }

    /// <summary>A filled rectangle from its top-left corner.</summary>
    void Rect(float x, float y, float w, float h, Rgba color);

    /// <summary>A vertical blend from the top colour to the bottom one over the band, across the whole width.</summary>
    void VerticalGradient(float y, float h, Rgba top, Rgba bottom);

    /// <summary>A filled circle.</summary>
    void Circle(float cx, float cy, float r, Rgba color);

    /// <summary>A filled triangle, its corners in any order; neighbouring triangles of one shape leave no gap.</summary>
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color);
}
