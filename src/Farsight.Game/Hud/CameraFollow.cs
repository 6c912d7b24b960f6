using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Scenes.Maps;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Hud;

/// <summary>
/// The match camera: keeps its offset from the player's body, easing a tenth of the way there each
/// frame, and stops where it is once the body is gone. On the snow map it brings the snowfall along.
/// While the player aims it leans ahead along the aim, by up to <see cref="leanDistance"/>, and eases
/// back with the same smoothing when the aim ends; with the profile's lean switch off it never leans.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Map index whose camera brings snowfall.</summary>
    public const int SnowMap = 1;

    public Entity? playerBody;
    public Transform? playerTransform;

    /// <summary>Camera position minus body position; authored for the case that no body is followed yet.</summary>
    public Vector3 cameraOffset = new(0f, 13f, -8.5f);

    /// <summary>The snowfall effect, moved along above the followed body.</summary>
    public Entity? snowVfx;

    public float smoothFactor = 0.1f;

    /// <summary>The player's aim this moment, as the fire stick's deflection (zero when not aiming).</summary>
    public Vector2 aim;

    /// <summary>How far ahead the camera looks at full deflection, in world units.</summary>
    public float leanDistance = 4.5f;

    /// <summary>The lean applied this frame (zero with the lean switch off).</summary>
    public Vector3 Lean { get; private set; }

    /// <summary>Height of the snowfall above the body.</summary>
    public float snowHeight = 9f;

    protected override void Awake()
    {
        if (playerTransform != null)
            cameraOffset = Transform.Position - playerTransform.Position;
        snowVfx?.SetActive(GameState.gameMap == SnowMap);
    }

    protected override void Start()
    {
        var theme = MapLook.Current(World)?.Theme;
        var camera = GetComponent<Camera>();
        if (theme != null && camera != null)
            camera.ClearColor = (theme.Sky.R, theme.Sky.G, theme.Sky.B, 255);
    }

    // The life of the body when it was given: one that died and came back as another soldier is not followed.
    private int _followedLife;

    private bool Following => playerBody is { IsRemoved: false } body && body.ReuseCount == _followedLife;

    /// <summary>Follows a new body (the player after a respawn) from where the camera is now.</summary>
    public void Follow(Entity body)
    {
        playerBody = body;
        playerTransform = body.Transform;
        _followedLife = body.ReuseCount;
    }

    /// <summary>Puts the camera at its place over the body at once, without easing.</summary>
    public void SnapToTarget()
    {
        if (playerTransform != null && Following)
            Transform.Position = playerTransform.Position + cameraOffset;
    }

    protected override void LateUpdate(float dt)
    {
        if (!Following || playerTransform == null)
            return;
        // The fire stick's horizontal axis is world X and its vertical axis world Z, as for the body.
        Lean = aim != Vector2.Zero && Prefs.CameraLean ? new Vector3(aim.X, 0f, aim.Y) * leanDistance : Vector3.Zero;
        var wanted = playerTransform.Position + cameraOffset + Lean;
        Transform.Position = Slerp(Transform.Position, wanted, smoothFactor);
        if (snowVfx is { ActiveSelf: true })
        {
            // Flakes fall straight down over the player, however the camera is tilted.
            snowVfx.Transform.Position = playerTransform.Position + new Vector3(0f, snowHeight, 0f);
            snowVfx.Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Spherical interpolation of two points seen from the origin: direction by angle, length by
    /// straight interpolation; t is clamped to 0..1.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var angle = MathF.Acos(dot) * t;
        Vector3 dir;
        if (angle < 1e-5f)
        {
            dir = Vector3.Normalize(Vector3.Lerp(da, db, t));
        }
        else
        {
            var ortho = db - da * dot;
            if (ortho.LengthSquared() < 1e-12f)
                ortho = MathF.Abs(da.Y) < 0.99f ? Vector3.Cross(da, Vector3.UnitY) : Vector3.Cross(da, Vector3.UnitX);
            ortho = Vector3.Normalize(ortho);
            dir = da * MathF.Cos(angle) + ortho * MathF.Sin(angle);
        }
        return dir * (la + (lb - la) * t);
    }
}
