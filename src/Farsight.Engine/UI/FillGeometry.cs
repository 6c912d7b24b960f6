using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>The shapes of partial fills in screen pixels (top-left origin, y down).</summary>
public static class FillGeometry
{
    /// <summary>The visible band of a horizontal or vertical fill, and the same band in 0..1 picture coordinates (v down).</summary>
    public static (UiRect Screen, UiRect Uv) Band(UiRect rect, FillMethod method, float amount, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            return origin == 1
                ? (new UiRect(rect.XMax - w, rect.Y, w, rect.Height), new UiRect(1f - amount, 0f, amount, 1f))
                : (new UiRect(rect.X, rect.Y, w, rect.Height), new UiRect(0f, 0f, amount, 1f));
        }
        if (method == FillMethod.Vertical)
        {
            var h = rect.Height * amount;
            return origin == 1
                ? (new UiRect(rect.X, rect.Y, rect.Width, h), new UiRect(0f, 0f, 1f, amount))
                : (new UiRect(rect.X, rect.YMax - h, rect.Width, h), new UiRect(0f, 1f - amount, 1f, amount));
        }
        return (rect, new UiRect(0f, 0f, 1f, 1f));
    }

    /// <summary>
    /// A triangle fan (centre first) covering the filled part of a radial fill. With
    /// <paramref name="round"/> the outline is the inscribed ellipse, else the box's edge.
    /// Empty when nothing is filled.
    /// </summary>
    public static Vector2[] RadialFan(UiRect rect, float amount, int origin, bool clockwise, bool round, int segments = 48)
    {
        Vector2[] buffer = [];
        return RadialFan(rect, amount, origin, clockwise, round, ref buffer, segments).ToArray();
    }

    /// <summary>
    /// The same fan built into <paramref name="buffer"/>, which grows when it is too short: a fill
    /// drawn every frame while a cooldown runs keeps one buffer and makes no garbage. The span is
    /// valid until the buffer is used again.
    /// </summary>
    public static ReadOnlySpan<Vector2> RadialFan(UiRect rect, float amount, int origin, bool clockwise, bool round, ref Vector2[] buffer, int segments = 48)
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
        var count = Math.Max(2, (int)MathF.Ceiling(segments * amount) + 1);
        var capacity = count + 20; // the four corners, each at most once per turn tried
        Span<float> angles = capacity <= 256 ? stackalloc float[capacity] : new float[capacity];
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
        if (buffer.Length < n + 1)
            buffer = new Vector2[Math.Max(n + 1, segments + 32)];
        var points = buffer;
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
