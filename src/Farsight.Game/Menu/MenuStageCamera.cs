using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>
/// Frames the menu figure for the window's shape: the camera backs away on narrow windows so the
/// figure keeps its place on the left and never fills the screen.
/// </summary>
public sealed class MenuStageCamera : Component
{
    private Camera? _camera;

    /// <summary>Where the figure stands.</summary>
    public Vector3 Target { get; set; } = Vector3.Zero;

    /// <summary>The closest the camera comes (on windows of 16:9 and wider).</summary>
    public float MinDistance { get; set; } = 4.6f;

    /// <summary>Half the width of the view at the figure, in world units, that the camera keeps at least.</summary>
    public float HalfWidth { get; set; } = 2.8f;

    /// <summary>Where the figure sits across the view: -1 at the left edge, 0 in the middle.</summary>
    public float ScreenX { get; set; } = -0.56f;

    public float EyeHeight { get; set; } = 1.08f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Frame();
    }

    protected override void LateUpdate(float dt) => Frame();

    private void Frame()
    {
        if (_camera == null)
            return;
        var ui = UiSystem.For(World);
        var aspect = ui.ScreenHeight > 0 ? (float)ui.ScreenWidth / ui.ScreenHeight : 16f / 9f;
        var tan = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        var distance = MathF.Max(MinDistance, HalfWidth / (tan * aspect));
        var halfWidth = tan * aspect * distance;
        Transform.Position = new Vector3(Target.X - ScreenX * halfWidth, EyeHeight, Target.Z - distance);
    }
}
