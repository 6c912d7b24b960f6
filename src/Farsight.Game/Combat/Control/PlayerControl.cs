using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// The human player's controller. The move stick sets the velocity in world X and Z; the fire stick
/// turns the body to where it is pushed, shows the aim marker and fires when let go. A shot released
/// with the fire stick inside half its radius is a no-scope shot. Without touches the keys move (the
/// bound ones and the arrows) whatever the fire stick does, and the fire key or a pad trigger fires;
/// the mouse aims through the fire stick (<see cref="MouseAim"/>) or, with that setting off, fires
/// in the current facing while held. A pad works the two sticks (<see cref="PadSticks"/>).
/// </summary>
public sealed class PlayerControl : Component
{
    public const float StickThreshold = 0.5f;
    public const float GaugeRate = 0.85f;
    public const float GaugeSnap = 0.95f;
    public const float DiagonalDivisor = 1.3f;
    public const float AwpFalseDelay = 0.5f;
    public const string IdleState = "Movement.Idle_Ok";
    public const string RunState = "Movement.Run_Static";
    public const string ShootState = "Weapons.Character_Handgun_Shoot";

    /// <summary>How long the shot pose holds before the legs' state takes over again.</summary>
    public const float ShotPoseTime = 0.35f;

    public float moveForce = 3.5f;
    public RigidBody? myBody;
    public AwpManager? awpm;
    public Health? pHealth;
    public PlayerCanvas? playerCanvas;

    /// <summary>The move stick.</summary>
    public FixedStick? joyStick;

    /// <summary>The fire stick.</summary>
    public FixedStick? shootJoyStick;

    public float hpos, vpos;
    public GunWithClip? gun;
    public float r_hpos, r_vpos;

    /// <summary>The second reload gauge on the HUD, by its fill; shows <see cref="joystickTimer"/>.</summary>
    public float jumpBut = 1f;

    public float joystickTimer;
    public Animator? playerAnim;

    /// <summary>Aim marker shown while aiming with a ready rifle.</summary>
    public Entity? shootMark;

    /// <summary>A pad trigger pulled this far fires.</summary>
    public const float TriggerFire = 0.5f;

    /// <summary>Shots that reached the rifle (whether or not it fired) this life.</summary>
    public int ShotAttempts { get; private set; }

    /// <summary>Whether the newest of those shots was a no-scope shot.</summary>
    public bool LastShotNoScope { get; private set; }

    /// <summary>This body has moved, aimed (fire stick beyond half) and fired at least once; the key hint watches these.</summary>
    public bool HasMoved { get; private set; }

    public bool HasAimed { get; private set; }

    public bool HasFired { get; private set; }

    private Hud.CameraFollow? _camera;

    // Made with the body, so emptying the clip schedules the rifle's hiding without a delegate each time.
    private readonly Action _awpFalse;

    public PlayerControl() => _awpFalse = AwpFalse;

    /// <summary>A body that comes back for another life: sticks, gauges and the hint's record as made.</summary>
    internal void ClearLife()
    {
        myBody = null;
        awpm = null;
        pHealth = null;
        playerCanvas = null;
        joyStick = null;
        shootJoyStick = null;
        hpos = vpos = r_hpos = r_vpos = 0f;
        gun = null;
        jumpBut = 1f;
        joystickTimer = 0f;
        playerAnim = null;
        ShotAttempts = 0;
        LastShotNoScope = false;
        HasMoved = HasAimed = HasFired = false;
        _camera = null;
        Enabled = true;
        if (GetComponent<MouseAim>() is { } mouse)
            mouse.ClearLife();
        if (GetComponent<PadSticks>() is { } pad)
            pad.ClearLife();
        if (GetComponent<Autopilot>() is { } pilot)
            pilot.ClearLife();
    }

    protected override void Awake()
    {
        gun ??= GetComponent<GunWithClip>();
        myBody ??= GetComponent<RigidBody>();
        awpm ??= GetComponent<AwpManager>();
        pHealth ??= GetComponent<Health>();
        playerCanvas ??= GetComponent<PlayerCanvas>();
        playerAnim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        shootMark ??= BuildAimMarker();
        shootMark.SetActive(false);

        var gm = GameManager.i;
        if (pHealth == null || pHealth.pId == 0)
        {
            _camera = World.FindComponent<Hud.CameraFollow>();
            _camera?.Follow(Entity);
        }
        joyStick ??= gm?.fixedJoystick?.GetComponent<FixedStick>();
        shootJoyStick ??= gm?.shootJoystick?.GetComponent<FixedStick>();
        if (World.Services.TryGet<AutopilotSwitch>() is { On: true } && (pHealth == null || pHealth.pId == 0) && GetComponent<Autopilot>() == null)
            Entity.AddComponent<Autopilot>();
    }

    private bool Started => GameManager.i is { gameFirstBool: true };

    private bool Dead => pHealth is { deathCheck: true };

    protected override void FixedUpdate(float step)
    {
        // Sticks come with the HUD, which may have been built after this body.
        var gm = GameManager.i;
        joyStick ??= gm?.fixedJoystick?.GetComponent<FixedStick>();
        shootJoyStick ??= gm?.shootJoystick?.GetComponent<FixedStick>();

        if (!Started)
        {
            PlayLegs(IdleState);
            return;
        }
        if (!Dead)
            PlayerMove();
        // The camera looks ahead along the aim while the fire stick is held; a dead player aims nowhere.
        if (_camera != null)
            _camera.aim = Dead ? Vector2.Zero : new Vector2(r_hpos, r_vpos);

        if (gun == null || gun.cooldown == 0f)
        {
            if (playerCanvas?.charReload != null)
                playerCanvas.charReload.FillAmount = 1f;
            jumpBut = 1f;
            joystickTimer = 0f;
        }
        else
        {
            joystickTimer += step * GaugeRate;
            if (joystickTimer > GaugeSnap)
                joystickTimer = 1f;
            if (playerCanvas?.charReload != null)
                playerCanvas.charReload.FillAmount = joystickTimer;
            jumpBut = joystickTimer;
        }
    }

    /// <summary>A thumb or the mouse is on one of the on-screen sticks.</summary>
    private bool StickTouched => joyStick is { IsHeld: true } || shootJoyStick is { IsHeld: true };

    private void PlayerMove()
    {
        hpos = joyStick?.Horizontal ?? 0f;
        vpos = joyStick?.Vertical ?? 0f;
        r_hpos = shootJoyStick?.Horizontal ?? 0f;
        r_vpos = shootJoyStick?.Vertical ?? 0f;

        var input = World.Services.TryGet<InputState>();
        if (input != null && input.TouchCount == 0)
        {
            // A thumb (or a pad's stick) on the move stick wins; the fire stick never stops the keys.
            if (joyStick is not { IsHeld: true })
            {
                vpos = KeyBindings.Vertical(input);
                hpos = KeyBindings.Horizontal(input);
                if (vpos != 0f && hpos != 0f)
                {
                    vpos /= DiagonalDivisor;
                    hpos /= DiagonalDivisor;
                }
            }
            // Every way of firing works only while the fire stick is offered (the tutorial hands it out
            // late). With mouse aim off the button fires in the facing, unless it works a stick or presses a button.
            var fireOffered = shootJoyStick == null || shootJoyStick.Entity.ActiveInHierarchy;
            if (fireOffered && !Prefs.MouseAim && !StickTouched && input.MouseDown && World.GetSystem<UiSystem>()?.HitTest(input.MousePosition) == null)
                PlayerFire();
            if (fireOffered && KeyBindings.IsDown(input, KeyAction.Fire))
                PlayerFire();
            if (fireOffered && input.Pad.Connected && (input.Pad.RightTrigger > TriggerFire || input.Pad.IsDown(PadButton.RightShoulder)))
                PlayerFire();
        }
        if (hpos != 0f || vpos != 0f)
            HasMoved = true;

        var vy = myBody?.Velocity.Y ?? 0f;
        var velocity = new Vector3(hpos * moveForce, vy, vpos * moveForce);
        if (myBody != null)
            myBody.Velocity = velocity;

        if (hpos == 0f && vpos == 0f)
        {
            PlayLegs(IdleState);
        }
        else
        {
            PlayLegs(RunState);
            TurnTo(velocity.X, velocity.Z);
        }

        if (MathF.Abs(r_hpos) > StickThreshold || MathF.Abs(r_vpos) > StickThreshold)
        {
            if (gun == null || gun.cooldown == 0f)
                shootMark?.SetActive(true);
            TurnTo(r_hpos, r_vpos);
            HasAimed = true;
        }
        else
        {
            shootMark?.SetActive(false);
        }
    }

    private void TurnTo(float x, float z)
    {
        if (x * x + z * z < 1e-12f)
            return;
        var yaw = MathF.Atan2(x, z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Transform.Rotation = rotation;
    }

    private void PlayLegs(string state)
    {
        if (playerAnim == null)
            return;
        // The shot pose is the rifle's layer; the legs take over again once it has played.
        if (playerAnim.State == ShootState && playerAnim.StateTime < ShotPoseTime)
            return;
        playerAnim.CrossFade(state);
    }

    /// <summary>One shot attempt: the fire stick's release, the mouse button (with mouse aim off), the fire key or a trigger.</summary>
    public void PlayerFire()
    {
        var gm = GameManager.i;
        if (Dead || gm is { GameEnd: true })
            return;
        if (gun == null)
            return;
        if (gun.cooldown == 0f)
        {
            var sound = RifleSound();
            if (sound != null)
                gm?.PlaySound(sound);
            playerAnim?.Play(ShootState);
            awpm?.awp_idle?.SetActive(false);
            awpm?.awp_model?.SetActive(true);
            var h = shootJoyStick?.Horizontal ?? 0f;
            var v = shootJoyStick?.Vertical ?? 0f;
            var noScope = !(MathF.Abs(h) > StickThreshold || MathF.Abs(v) > StickThreshold);
            ShotAttempts++;
            LastShotNoScope = noScope;
            HasFired = true;
            gun.Fire(pHealth?.pId ?? 0, noScope);
        }
        if (gun.IsEmptyClip && !gun.IsReloading)
        {
            Invoke("AwpFalse", AwpFalseDelay, _awpFalse);
            gun.Manual_Reload();
        }
    }

    /// <summary>Hides the firing rifle model.</summary>
    public void AwpFalse() => awpm?.awp_model?.SetActive(false);

    /// <summary>Plays the reload sound (under the profile's sound switch).</summary>
    public void AwpReloadSound() => GameManager.i?.PlaySound("Reload");

    private string? RifleSound()
    {
        var items = World.Services.TryGet<Catalogs>()?.Items;
        var w = RosterEntry.Player.Weap;
        return items != null && (uint)w < (uint)items.itemSound.Count ? items.itemSound[w] : null;
    }

    /// <summary>A thin glowing line from the rifle out along the facing: where an aimed shot goes.</summary>
    private Entity BuildAimMarker()
    {
        var mark = Entity.Scene.CreateEntity("Aim Marker", Entity);
        mark.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var line = mark.AddComponent<MeshRenderer>();
        line.Size = new Vector3(0.06f, 0.03f, 9f);
        line.Offset = new Vector3(0f, 0f, 5f);
        line.Color = new Rgba(255, 70, 60, 190);
        line.Lit = false;
        line.CastShadow = false;
        var tip = Entity.Scene.CreateEntity("Aim Marker Tip", mark);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 9.5f);
        var dot = tip.AddComponent<MeshRenderer>();
        dot.Kind = PrimitiveKind.Sphere;
        dot.Size = new Vector3(0.25f);
        dot.Color = new Rgba(255, 90, 70, 220);
        dot.Lit = false;
        dot.CastShadow = false;
        return mark;
    }
}
