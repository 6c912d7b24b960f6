using System.Numerics;

namespace Farsight.Engine.Physics;

/// <summary>
/// Closest points between a line segment and a box centred on the origin along the axes: the core of
/// a capsule against a box. The squared distance along the segment is a convex sum of pieces that are
/// quadratic between the points where the segment crosses a face plane, so the least value is found
/// exactly by looking at each piece once.
/// </summary>
internal static class SegmentBoxDistance
{
    /// <summary>
    /// The point of segment a–b nearest the box with half sizes <paramref name="half"/>, the box point
    /// nearest to it and their distance. Where a stretch of the segment is equally near (a capsule along
    /// a wall), the middle of that stretch is taken.
    /// </summary>
    public static float Closest(Vector3 half, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var di = d[axis];
            if (di == 0f)
                continue;
            var ai = a[axis];
            var hi = half[axis];
            var t0 = (hi - ai) / di;
            var t1 = (-hi - ai) / di;
            if (t0 > 0f && t0 < 1f)
                cuts[n++] = t0;
            if (t1 > 0f && t1 < 1f)
                cuts[n++] = t1;
        }
        cuts = cuts[..n];
        cuts.Sort();

        var bestT = 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < cuts.Length; i++)
        {
            var lo = cuts[i];
            var hi = cuts[i + 1];
            if (hi <= lo)
                continue;
            var mid = 0.5f * (lo + hi);
            // On this piece each axis is either inside its slab (no term) or outside on a fixed side.
            float num = 0f, den = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var x = a[axis] + mid * d[axis];
                var h = half[axis];
                if (x > h)
                {
                    num += (a[axis] - h) * d[axis];
                    den += d[axis] * d[axis];
                }
                else if (x < -h)
                {
                    num += (a[axis] + h) * d[axis];
                    den += d[axis] * d[axis];
                }
            }
            var t = den > 1e-12f ? Math.Clamp(-num / den, lo, hi) : mid;
            var value = DistanceSquared(half, a + t * d);
            if (value < best - 1e-9f)
            {
                best = value;
                bestT = t;
            }
        }
        onSegment = a + bestT * d;
        onBox = Vector3.Clamp(onSegment, -half, half);
        return MathF.Sqrt(MathF.Max(0f, best));
    }

    private static float DistanceSquared(Vector3 half, Vector3 p) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));
}
