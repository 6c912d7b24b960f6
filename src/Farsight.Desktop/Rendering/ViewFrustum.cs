using System.Numerics;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// What the camera sees: the six planes of its view volume, and the size things take on the screen.
/// Built from a view-projection matrix in the engine's convention (row vectors, depth 0 at the near
/// plane and 1 at the far one). The tests are conservative: a box is only out of view when it lies
/// wholly behind one plane, so nothing at the screen's edge is dropped while a part of it shows.
/// </summary>
public readonly struct ViewFrustum
{
    // Bounds grow by this much before the test, against rounding at the screen's edge.
    private const float Margin = 0.05f;

    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;
    private readonly Matrix4x4 _viewProjection;
    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnit;

    /// <param name="viewProjection">World to clip space.</param>
    /// <param name="eye">Where the camera stands.</param>
    /// <param name="verticalFovDegrees">The camera's vertical field of view.</param>
    /// <param name="screenWidth">Screen width in pixels.</param>
    /// <param name="screenHeight">Screen height in pixels.</param>
    public ViewFrustum(in Matrix4x4 viewProjection, Vector3 eye, float verticalFovDegrees, int screenWidth, int screenHeight)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = z;
        _far = w - z;
        _viewProjection = viewProjection;
        _eye = eye;
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        _pixelsPerUnit = ScreenHeight * 0.5f / MathF.Tan(Math.Clamp(verticalFovDegrees, 1f, 179f) * (MathF.PI / 360f));
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Whether any of the box (centre and half extents along the world axes) can be in view.</summary>
    public bool Sees(Vector3 centre, Vector3 half) => _pixelsPerUnit == 0f || Overlaps(centre, half);

    private bool Overlaps(Vector3 centre, Vector3 half)
    {
        half += new Vector3(Margin);
        return InFront(_left, centre, half) && InFront(_right, centre, half) && InFront(_bottom, centre, half)
            && InFront(_top, centre, half) && InFront(_near, centre, half) && InFront(_far, centre, half);
    }

    private static bool InFront(Vector4 plane, Vector3 centre, Vector3 half)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(n, centre) + plane.W + Vector3.Dot(Vector3.Abs(n), half) >= 0f;
    }

    /// <summary>
    /// Pixels of the screen rectangle around the box's projected corners, clipped to the screen; a
    /// box reaching behind the eye counts as the whole screen, one out of view as nothing.
    /// </summary>
    public double ScreenPixels(Vector3 centre, Vector3 half)
    {
        if (!Overlaps(centre, half))
            return 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (clip.W <= 1e-4f)
                return (double)ScreenWidth * ScreenHeight;
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        min = Vector2.Clamp(min, new Vector2(-1f), new Vector2(1f));
        max = Vector2.Clamp(max, new Vector2(-1f), new Vector2(1f));
        return (max.X - min.X) * 0.5 * ScreenWidth * ((max.Y - min.Y) * 0.5 * ScreenHeight);
    }

    /// <summary>How many pixels tall something <paramref name="size"/> across at <paramref name="centre"/> looks (as if facing the camera).</summary>
    public float PixelsAcross(Vector3 centre, float size)
    {
        var distance = Vector3.Distance(centre, _eye);
        return distance <= 1e-4f ? float.MaxValue : size * _pixelsPerUnit / distance;
    }

    /// <summary>The box around a unit shape (one unit across, centred on its middle) placed by <paramref name="frame"/>, along the world axes.</summary>
    public static (Vector3 Centre, Vector3 Half) UnitBox(in Matrix4x4 frame) =>
        (frame.Translation, 0.5f * new Vector3(
            MathF.Abs(frame.M11) + MathF.Abs(frame.M21) + MathF.Abs(frame.M31),
            MathF.Abs(frame.M12) + MathF.Abs(frame.M22) + MathF.Abs(frame.M32),
            MathF.Abs(frame.M13) + MathF.Abs(frame.M23) + MathF.Abs(frame.M33)));

    /// <summary>The world-axis box around a local box (centre and half extents) placed by <paramref name="frame"/>.</summary>
    public static (Vector3 Centre, Vector3 Half) Place(Vector3 centre, Vector3 half, in Matrix4x4 frame) =>
        (Vector3.Transform(centre, frame), new Vector3(
            MathF.Abs(frame.M11) * half.X + MathF.Abs(frame.M21) * half.Y + MathF.Abs(frame.M31) * half.Z,
            MathF.Abs(frame.M12) * half.X + MathF.Abs(frame.M22) * half.Y + MathF.Abs(frame.M32) * half.Z,
            MathF.Abs(frame.M13) * half.X + MathF.Abs(frame.M23) * half.Y + MathF.Abs(frame.M33) * half.Z));
}
