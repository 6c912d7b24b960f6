using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>A per-axis scale and an offset in canvas units: how widget scales compose down the tree.</summary>
internal readonly record struct Affine(Vector2 Scale, Vector2 Offset)
{
    public static readonly Affine Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public UiRect Apply(UiRect r)
    {
        var p = Apply(r.Position);
        return new UiRect(p.X, p.Y, r.Width * Scale.X, r.Height * Scale.Y);
    }

    /// <summary>This mapping applied after <paramref name="inner"/>.</summary>
    public Affine Then(Affine inner) => new(Scale * inner.Scale, Scale * inner.Offset + Offset);
}
