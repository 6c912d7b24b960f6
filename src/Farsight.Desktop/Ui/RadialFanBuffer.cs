using System.Numerics;
using Farsight.Engine.UI;

namespace Farsight.Desktop.Ui;

/// <summary>
/// The triangle fan (centre first) of a radial fill, built into a buffer kept from frame to frame:
/// a cooldown running down changes its fan every frame, and the HUD draws it without making a new
/// array each time. The points are those of <see cref="FillGeometry.RadialFan"/>: with
/// <c>round</c> the outline is the inscribed ellipse, else the box's edge; empty when nothing is filled.
/// </summary>
public sealed class RadialFanBuffer
{
    private const int Segments = 48;

    private Vector2[] _points = new Vector2[Segments + 32];

    /// <summary>The fan, valid until the next call.</summary>
    public ReadOnlySpan<Vector2> Build(UiRect rect, float amount, int origin, bool clockwise, bool round)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return [];
        var center = rect.Center;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        // Screen angles: 0 points right, +90 points down (y down), so clockwise on screen is increasing angle.
        var start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
        var sweep = 360f * amount * (clockwise ? 1f : -1f);
        var count = Math.Max(2, (int)MathF.Ceiling(Segments * amount) + 1);
        // The four corners are added at most once per turn tried.
        Span<float> angles = stackalloc float[count + 20];
        var n = 0;
        for (var i = 0; i < count; i++)
            angles[n++] = start + sweep * i / (count - 1);
        if (!round)
        {
            // The box's corners must be points of the outline or the pie cuts them off.
            for (var k = 0; k < 4; k++)
            {
                var corner = MathF.Atan2(k < 2 ? hh : -hh, k % 3 == 0 ? hw : -hw) * 180f / MathF.PI;
                for (var turn = -720f; turn <= 720f; turn += 360f)
                {
                    var a = corner + turn;
                    if (Between(a, start, start + sweep))
                        angles[n++] = a;
                }
            }
            angles[..n].Sort();
            if (!clockwise)
                angles[..n].Reverse();
        }
        if (_points.Length < n + 1)
            _points = new Vector2[n + 1];
        var points = _points;
        points[0] = center;
        for (var k = 0; k < n; k++)
        {
            var rad = angles[k] * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            if (round)
            {
                points[k + 1] = center + new Vector2(dir.X * hw, dir.Y * hh);
            }
            else
            {
                var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
                var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
                points[k + 1] = center + dir * MathF.Min(tx, ty);
            }
        }
        return points.AsSpan(0, n + 1);
    }

    private static bool Between(float a, float from, float to) =>
        from <= to ? a > from && a < to : a < from && a > to;
}
