using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Conversions between the engine's conventions and raylib's.</summary>
internal static class RenderMath
{
    /// <summary>
    /// The engine's matrices act on row vectors (translation in the last row); raylib reads the
    /// same struct with column vectors, so every matrix crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// The view for OpenGL: the engine's left-handed view looks down +Z, OpenGL's down -Z, so the
    /// depth axis is flipped after it. This mirrors triangle winding, which is why the world is
    /// drawn without back-face culling.
    /// </summary>
    public static Matrix4x4 GlView(Camera camera) => ToRaylib(camera.View * Matrix4x4.CreateScale(1f, 1f, -1f));

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Rgba c, float alphaScale) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alphaScale, 0f, 255f));

    public static Vector4 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
