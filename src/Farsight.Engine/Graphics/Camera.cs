using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>A perspective camera; position and orientation come from its entity (+Z forward, +Y up).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 500f;

    /// <summary>Background colour as RGBA bytes.</summary>
    public (byte R, byte G, byte B, byte A) ClearColor { get; set; } = (120, 170, 220, 255);

    /// <summary>The camera drawing the world: the one tagged "MainCamera", else the first one.</summary>
    public static Camera? Main(World world)
    {
        var tagged = world.FindWithTag("MainCamera")?.GetComponent<Camera>();
        return tagged ?? world.FindComponent<Camera>();
    }

    /// <summary>
    /// World to view space. The world is left-handed (+X right, +Y up, +Z forward), so the view is
    /// too: a point on the camera's right lands on the right of the screen.
    /// </summary>
    public Matrix4x4 View
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>
    /// View to clip space, depth 0 at the near plane and 1 at the far plane. Settings that make no
    /// projection (a field of view of 0 or 180 degrees, planes at or behind the eye, a far plane
    /// before the near one, an empty screen) are brought into range instead of failing.
    /// </summary>
    public Matrix4x4 Projection(float aspect)
    {
        var (fov, near, far) = UsableSettings();
        if (!(aspect > 0f) || !float.IsFinite(aspect))
            aspect = 1f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathUtil.Deg2Rad, aspect, near, far);
    }

    /// <summary>Field of view, near and far plane as drawn: finite, the view between 1 and 179 degrees, near above 0 and far beyond near.</summary>
    public (float FieldOfView, float Near, float Far) UsableSettings()
    {
        var fov = float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, 1f, 179f) : 60f;
        var near = float.IsFinite(Near) && Near > 1e-3f ? Near : 1e-3f;
        var far = float.IsFinite(Far) && Far > near * 1.001f ? Far : near * 1000f;
        return (fov, near, far);
    }

    /// <summary>
    /// Screen position in pixels from the top-left corner and the depth in front of the camera;
    /// depth ≤ 0 means the point is behind it.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight) =>
        WorldToScreen(world, screenWidth, screenHeight, ViewProjection(screenWidth, screenHeight));

    /// <summary>World to clip space for a screen of this size; many projections in one frame share it.</summary>
    public Matrix4x4 ViewProjection(float screenWidth, float screenHeight) => View * Projection(screenWidth / screenHeight);

    /// <summary>The projection with a <see cref="ViewProjection"/> made for the same screen this frame.</summary>
    public static Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0, 0, 0);
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, clip.W);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, float screenWidth, float screenHeight)
    {
        var ndcX = screenWidth > 0f ? pixel.X / screenWidth * 2f - 1f : 0f;
        var ndcY = screenHeight > 0f ? 1f - pixel.Y / screenHeight * 2f : 0f;
        var tan = MathF.Tan(UsableSettings().FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var aspect = screenHeight > 0f ? screenWidth / screenHeight : 1f;
        var dir = Transform.Forward + Transform.Right * (ndcX * tan * aspect) + Transform.Up * (ndcY * tan);
        return (Transform.Position, Vector3.Normalize(dir));
    }
}
