using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Progression;

/// <summary>
/// The podium's own camera: it stands in front of the first place looking back at the figures, takes
/// over from the match camera when the results appear, and on a screen narrower than 16:9 opens its
/// view so the three places keep the width they have on a wide screen.
/// </summary>
public sealed class PodiumCamera : Component
{
    /// <summary>How far in front of the first place the camera stands.</summary>
    public const float CameraDistance = 4.6f;

    public const string MainCameraTag = "MainCamera";

    /// <summary>The screen shape the podium view is framed for; narrower screens see it wider, not cut.</summary>
    public const float FramedAspect = 16f / 9f;

    // The camera's own vertical field of view, as the scene set it.
    private float _framedFov;

    /// <summary>Stands the camera in front of <paramref name="firstPlace"/>, looking back along <paramref name="facing"/>.</summary>
    public void Frame(Vector3 firstPlace, Vector3 facing)
    {
        // Close in, so the camera stays inside maps whose podium stands near a wall.
        var eye = firstPlace + facing * CameraDistance + new Vector3(0f, 1.9f, 0f);
        Entity.Transform.Position = eye;
        Entity.Transform.Rotation = MathUtil.LookRotation(firstPlace + new Vector3(0f, 0.9f, 0f) - eye, Vector3.UnitY);
    }

    /// <summary>Hides the match camera and becomes the main camera, ahead of any other camera of the map.</summary>
    public void TakeOver()
    {
        if (Camera.Main(World) is { } main && main.Entity != Entity)
            main.Entity.SetActive(false);
        Entity.Tag = MainCameraTag;
        Entity.SetActive(true);
    }

    protected override void LateUpdate(float dt)
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        if (_framedFov <= 0f)
            _framedFov = camera.FieldOfView;
        var ui = UiSystem.For(World);
        camera.FieldOfView = FieldOfViewFor(_framedFov, ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>The vertical field of view that shows at least the width <paramref name="framedFov"/> shows on a 16:9 screen.</summary>
    public static float FieldOfViewFor(float framedFov, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return framedFov;
        var aspect = (float)screenWidth / screenHeight;
        if (aspect >= FramedAspect)
            return framedFov;
        var half = MathF.Tan(framedFov * MathF.PI / 360f) * FramedAspect / aspect;
        return MathF.Atan(half) * 360f / MathF.PI;
    }
}
