using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// A canvas that floats over a point of the world (a name plate): its own box, sized by its
/// <see cref="RectTransform"/> in reference units, is placed with its pivot on the projection of
/// the followed point by the main camera, and hidden while that point is behind the camera.
/// </summary>
public sealed class WorldCanvas : Canvas
{
    /// <summary>A world canvas, drawn under the screen canvases.</summary>
    public WorldCanvas() => SortOrder = -100;

    /// <summary>The entity followed; null follows this canvas's own entity.</summary>
    public Entity? Target { get; set; }

    /// <summary>Added to the followed position, in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>
    /// Moves up just clear of nearer canvases that keep clear too, where they would cover each other
    /// (name plates of figures standing close together), so every plate stays readable.
    /// </summary>
    public bool KeepClear { get; set; }

    /// <summary>Pixels the canvas was moved up at the last layout to keep clear of nearer ones.</summary>
    public float ClearLift { get; internal set; }

    /// <summary>The opacity the canvas keeps when wholly under a panel of a canvas that covers world canvases.</summary>
    public float CoveredAlpha { get; set; } = 0.15f;

    /// <summary>The opacity the canvas is drawn with, from how much of it lay under covering panels at the last layout (1 when none).</summary>
    public float CoverFade { get; internal set; } = 1f;

    /// <summary>
    /// Stays wholly on the screen, pushed in from the edge its followed point lies beyond (a caption
    /// over a figure near the top of the screen); hidden still while the point is behind the camera.
    /// </summary>
    public bool KeepOnScreen { get; set; }

    /// <summary>The screen pixel of the followed point after the last layout.</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>The world point the canvas follows: its target's position (or its own) plus the offset.</summary>
    public Vector3 FollowedPosition =>
        (Target != null && !Target.IsRemoved ? Target.Transform.Position : Transform.Position) + WorldOffset;

    internal override UiRect RootRect(float screenWidth, float screenHeight, Camera? camera, in Matrix4x4 viewProjection)
    {
        var full = base.RootRect(screenWidth, screenHeight, camera, viewProjection);
        if (camera == null || (Target != null && Target.IsRemoved))
        {
            IsShown = false;
            return full;
        }
        var p = Camera.WorldToScreen(FollowedPosition, screenWidth, screenHeight, viewProjection);
        Depth = p.Z;
        IsShown = p.Z > camera.Near;
        ScreenPoint = new Vector2(p.X, p.Y);
        var rt = Rect;
        var at = UiLayout.ScreenToCanvas(ScreenPoint, Scale, CanvasHeight);
        var size = rt.SizeDelta;
        var box = new UiRect(at.X - size.X * rt.Pivot.X + rt.AnchoredPosition.X, at.Y - size.Y * rt.Pivot.Y + rt.AnchoredPosition.Y, size.X, size.Y);
        return KeepOnScreen ? Inside(box, full) : box;
    }

    // The box moved the least way that puts it inside the screen (its near edge on the screen's,
    // where it is larger than the screen).
    private static UiRect Inside(UiRect box, UiRect screen)
    {
        var x = Math.Clamp(box.X, screen.X, MathF.Max(screen.X, screen.XMax - box.Width));
        var y = Math.Clamp(box.Y, screen.Y, MathF.Max(screen.Y, screen.YMax - box.Height));
        return box with { X = x, Y = y };
    }
}
