using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. In canvas space (reference units) X/Y is the bottom-left corner and
/// y grows upwards; in screen space (pixels) X/Y is the top-left corner and y grows downwards.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The edge opposite Y: the top in canvas space, the bottom in screen space.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner at X and Y.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The overlap; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The two share some area.</summary>
    public bool Intersects(UiRect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    /// <inheritdoc/>
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
