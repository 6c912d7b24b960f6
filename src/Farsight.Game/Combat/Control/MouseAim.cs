using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// The mouse on the fire stick. The primary button pressed anywhere off the widgets takes hold of
/// the stick; while held, its deflection points from the player's soldier on the screen towards
/// the cursor, growing with the distance and full beyond <see cref="FullRadius"/> (a fraction of the
/// screen height), so a press close to one's own soldier stays a no-scope shot. Letting go releases
/// the stick, which fires with the deflection it has then; the secondary button lets go without
/// firing. Off while the profile's "Mouse aims" switch is off, and while touches are on the screen.
/// </summary>
public sealed class MouseAim : Component
{
    /// <summary>Cursor distance from the soldier, as a fraction of the screen height, that gives full deflection.</summary>
    public float FullRadius = 0.2f;

    /// <summary>Height on the body that the distance is measured from (about the chest).</summary>
    public float AimHeight = 1.2f;

    public PlayerControl? control;

    /// <summary>This mouse holds the fire stick now.</summary>
    public bool Holding { get; private set; }

    /// <summary>Back to the mouse as made: holding nothing.</summary>
    internal void ClearLife()
    {
        control = null;
        Holding = false;
        _follow = null;
    }

    protected override void Awake() => control ??= GetComponent<PlayerControl>();

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        var stick = control?.shootJoyStick;
        if (input == null || stick == null)
            return;
        var on = Prefs.MouseAim && input.HasMouse && input.TouchCount == 0 && control!.pHealth is not { deathCheck: true };
        if (Holding && !stick.IsHeld)
        {
            // Someone re-centred the stick (the tutorial's reset): the mouse lets go as well.
            Holding = false;
            return;
        }
        if (Holding)
        {
            if (!on || input.SecondaryPressed)
            {
                LetGo(stick);
                return;
            }
            stick.Drag(Deflection(input.MousePosition, input.ScreenWidth, input.ScreenHeight));
            if (input.MouseReleased || !input.MouseDown)
            {
                Holding = false;
                stick.Release();
            }
            return;
        }
        if (!input.HasMouse || input.TouchCount > 0)
            return;
        var overMatch = World.GetSystem<UiSystem>()?.HitTest(input.MousePosition) == null;
        if (overMatch)
            input.Cursor = CursorShape.Crosshair;
        if (on && !stick.IsHeld && input.MousePressed && overMatch)
        {
            Holding = true;
            stick.Press(Deflection(input.MousePosition, input.ScreenWidth, input.ScreenHeight));
            input.Cursor = CursorShape.Crosshair;
        }
    }

    protected override void LateUpdate(float dt)
    {
        if (Holding && World.Services.TryGet<InputState>() is { } input)
            input.Cursor = CursorShape.Crosshair;
    }

    protected override void OnDisable()
    {
        if (Holding && control?.shootJoyStick is { } stick)
            LetGo(stick);
    }

    private void LetGo(FixedStick stick)
    {
        Holding = false;
        stick.ZeroReset();
    }

    /// <summary>
    /// Where the soldier stands on the screen when the camera is at rest over it: the camera's lean
    /// and lag left out, so the deflection does not change as the camera leans towards it.
    /// </summary>
    public Vector2? SoldierSpot(Camera camera, int screenWidth, int screenHeight)
    {
        _follow ??= World.FindComponent<Hud.CameraFollow>();
        var at = _follow is { playerBody: { } followed } && followed == Entity
            ? camera.Transform.Position - _follow.cameraOffset
            : Transform.Position;
        var onScreen = camera.WorldToScreen(at + new Vector3(0f, AimHeight, 0f), screenWidth, screenHeight);
        return onScreen.Z > 0f ? new Vector2(onScreen.X, onScreen.Y) : null;
    }

    private Hud.CameraFollow? _follow;

    /// <summary>
    /// The stick value for a cursor pixel: the direction is where the cursor lies on the ground around
    /// the soldier (world X and Z), the length the cursor's screen distance from the soldier's spot
    /// over the full radius.
    /// </summary>
    public Vector2 Deflection(Vector2 cursor, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main(World);
        if (camera == null || screenWidth <= 0 || screenHeight <= 0)
            return Vector2.Zero;
        var chest = Transform.Position + new Vector3(0f, AimHeight, 0f);
        if (SoldierSpot(camera, screenWidth, screenHeight) is not { } spot)
            return Vector2.Zero;
        var pixels = Vector2.Distance(cursor, spot);
        var length = Math.Min(1f, pixels / (FullRadius * screenHeight));
        var (origin, direction) = camera.ScreenPointToRay(cursor, screenWidth, screenHeight);
        if (MathF.Abs(direction.Y) < 1e-5f)
            return Vector2.Zero;
        var t = (chest.Y - origin.Y) / direction.Y;
        if (t <= 0f)
            return Vector2.Zero;
        var ground = origin + direction * t - chest;
        var flat = new Vector2(ground.X, ground.Z);
        return flat.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(flat) * length;
    }
}
