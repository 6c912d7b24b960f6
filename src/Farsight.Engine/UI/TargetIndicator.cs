using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// A marker that shows where a world target is: over the target while it is on screen, and at the
/// screen edge pointing towards it while it is off screen or behind the camera. Put it under a
/// screen canvas (not a world canvas); its children are its looks (an <see cref="Arrow"/> is turned to point).
/// </summary>
public sealed class TargetIndicator : Widget
{
    private bool _childrenShown = true;

    /// <summary>The entity pointed at; null uses <see cref="TargetPosition"/>.</summary>
    public Entity? Target { get; set; }

    /// <summary>The world point pointed at when there is no <see cref="Target"/>.</summary>
    public Vector3 TargetPosition { get; set; }

    /// <summary>Added to the target's position (aim at a head rather than the feet).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Distance of the marker from the screen edge, in reference units.</summary>
    public float EdgeMargin { get; set; } = 60f;

    /// <summary>Hides the marker while the target is in view.</summary>
    public bool HideWhenOnScreen { get; set; }

    /// <summary>Turned to point from the screen centre at the target while off screen, and down at it while on screen (drawn pointing right).</summary>
    public Image? Arrow { get; set; }

    /// <summary>The target is off screen or behind the camera (after the last layout).</summary>
    public bool IsOffScreen { get; private set; }

    /// <summary>The marker is shown (there is a camera and a live target, and not hidden on screen).</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The marker's centre in screen pixels (top-left origin).</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Direction towards the target on screen in degrees: 0 right, 90 down (clockwise).</summary>
    public float Angle { get; private set; }

    /// <summary>An indicator that lets the pointer through.</summary>
    public TargetIndicator() => RaycastTarget = false;

    /// <inheritdoc/>
    protected override void OnEnable() => Ui.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Ui.Unregister(this);

    /// <summary>
    /// Where the marker goes for a projected target (pixels, depth in front of the camera): the point
    /// itself when it is inside the screen, else where the line from the screen centre towards it
    /// meets the screen edge inset by <paramref name="margin"/> pixels. Behind the camera the
    /// projection is mirrored so the marker points the way the player has to turn.
    /// </summary>
    public static (Vector2 Position, bool OffScreen, float Angle) Place(Vector3 projected, float screenWidth, float screenHeight, float margin)
    {
        var centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        var point = new Vector2(projected.X, projected.Y);
        var behind = projected.Z <= 0f;
        if (!behind && point.X >= 0f && point.X <= screenWidth && point.Y >= 0f && point.Y <= screenHeight)
            return (point, false, 90f);
        var dir = point - centre;
        if (behind)
            dir = -dir;
        if (dir.LengthSquared() < 1e-6f || !float.IsFinite(dir.X) || !float.IsFinite(dir.Y))
            dir = new Vector2(0f, 1f);
        var halfW = MathF.Max(0f, centre.X - margin);
        var halfH = MathF.Max(0f, centre.Y - margin);
        var t = float.MaxValue;
        if (MathF.Abs(dir.X) > 1e-6f)
            t = MathF.Min(t, halfW / MathF.Abs(dir.X));
        if (MathF.Abs(dir.Y) > 1e-6f)
            t = MathF.Min(t, halfH / MathF.Abs(dir.Y));
        var angle = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        return (centre + dir * t, true, angle);
    }

    /// <summary>Follows the target for this frame; runs before the canvases are laid out.</summary>
    internal void Refresh(Camera? camera, float screenWidth, float screenHeight)
    {
        var canvas = OwnerCanvas();
        var live = Target == null || !(Target.IsRemoved || Target.IsDestroying);
        if (camera == null || canvas == null || !live)
        {
            IsVisible = false;
            ShowChildren(false);
            return;
        }
        var world = (Target != null ? Target.Transform.Position : TargetPosition) + WorldOffset;
        var projected = camera.WorldToScreen(world, screenWidth, screenHeight);
        var scale = UiLayout.CanvasScale(screenWidth, canvas.ScaleFactor);
        var (position, off, angle) = Place(projected, screenWidth, screenHeight, EdgeMargin * scale);
        IsOffScreen = off;
        Angle = angle;
        ScreenPosition = position;
        IsVisible = off || !HideWhenOnScreen;
        ShowChildren(IsVisible);
        var rt = Rect;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var canvasHeight = screenHeight / scale;
        var at = UiLayout.ScreenToCanvas(position, scale, canvasHeight);
        // Inside a panel, the anchor is the panel's corner as of the last layout.
        if (rt.ParentRect is { } parent && parent.Entity.GetComponent<Canvas>() == null)
            at -= new Vector2(parent.Rect.X, parent.Rect.Y);
        rt.AnchoredPosition = at;
        if (Arrow != null && Arrow.IsAttached)
            Arrow.Rotation = off ? angle : 90f;
    }

    private Canvas? OwnerCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Entity.GetComponent<Canvas>() is { } c)
                return c is WorldCanvas ? null : c;
        }
        return null;
    }

    private void ShowChildren(bool show)
    {
        if (_childrenShown == show)
            return;
        _childrenShown = show;
        foreach (var child in Transform.Children)
            child.Entity.SetActive(show);
    }
}
