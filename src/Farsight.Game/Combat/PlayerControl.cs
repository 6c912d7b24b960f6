/*
 * Drives the human player from the physics step: once the match has started, each step moves and
 * turns a living body, then updates the reload gauge. PlayerMove takes its input from the two
 * sticks, or from the keyboard while nothing touches the screen, and may call PlayerFire itself.
 * PlayerFire is also public, so it repeats the checks for death and match end. The gun's cooldown
 * links both paths: at exactly zero it permits a shot and shows a full gauge.
 */
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.Physics;
using Farsight.Game.Hud;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Combat;

/// <summary>
/// The human player's controller: the move stick sets the velocity in world X and Z, the shoot stick
/// turns the body and fires on release; a shot released near the stick's centre is a no-scope shot.
/// Without touches the keyboard axes move and the mouse button or space fire.
/// </summary>
public sealed class PlayerControl : Component
{
    public const float StickThreshold = 0.5f;
    /// <summary>
    /// Gauge fill per second: from empty it passes 0.95 after about 1.12 s and then snaps to full.
    /// </summary>
    public const float ReloadGaugeRate = 0.85f;
    /// <summary>
    /// Divides both axes when both are pressed: 1 and 1 become about 0.77 each, a combined length
    /// of 1.09 instead of 1.41, so diagonals are only slightly faster than straight runs.
    /// </summary>
    public const float KeyboardDiagonal = 1.3f;

    public float moveForce = 3.5f;
    public RigidBody? myBody;
    public AwpManager? awpm;
    public Health? pHealth;
    public PlayerCanvas? playerCanvas;
    public StickState? joyStick;
    public StickState? shootJoyStick;
    public float hpos;
    public float vpos;
    public GunWithClip? gun;
    public float r_hpos;
    public float r_vpos;

    /// <summary>The second reload gauge on the HUD, 0 to 1.</summary>
    public float jumpBut = 1f;
    public float joystickTimer;
    public Animator? playerAnim;

    /// <summary>Aim marker shown while aiming with a ready rifle.</summary>
    public Entity? shootMark;

    protected override void Awake()
    {
        gun = GetComponent<GunWithClip>();
        myBody = GetComponent<RigidBody>();
        awpm = GetComponent<AwpManager>();
        pHealth = GetComponent<Health>();
        playerCanvas = GetComponent<PlayerCanvas>();
        playerAnim ??= GetComponent<Animator>();
        var gm = GameManager.i;
        // Only id 0, the human player, takes the camera, so pId must be set before Awake runs.
        if (pHealth is { pId: 0 })
            World.FindComponent<CameraFollow>()?.Follow(Entity);
        joyStick = gm?.fixedJoystick?.GetComponent<StickState>();
        shootJoyStick = gm?.shootJoystick?.GetComponent<StickState>();
    }

    protected override void FixedUpdate(float step)
    {
        var gm = GameManager.i;
        if (gm is not { gameFirstBool: true })
        {
            playerAnim?.CrossFade("Movement.Idle_Ok");
            return;
        }
        if (pHealth is not { deathCheck: true })
            PlayerMove();
        if (gun != null && gun.cooldown == 0f)
        {
            if (playerCanvas != null)
                playerCanvas.charReload = 1f;
            jumpBut = 1f;
            joystickTimer = 0f;
        }
        else
        {
            // The gauge runs on its own clock, not on the gun's remaining cooldown. If the
            // cooldown outlasts it, the gauge waits at 1, and it starts from 0 again only after a
            // step has seen the cooldown at zero.
            joystickTimer += step * ReloadGaugeRate;
            if (joystickTimer > 0.95f)
                joystickTimer = 1f;
            if (playerCanvas != null)
                playerCanvas.charReload = joystickTimer;
            jumpBut = joystickTimer;
        }
    }

    private void PlayerMove()
    {
        hpos = joyStick?.Horizontal ?? 0f;
        vpos = joyStick?.Vertical ?? 0f;
        r_hpos = shootJoyStick?.Horizontal ?? 0f;
        r_vpos = shootJoyStick?.Vertical ?? 0f;

        var input = World.Services.TryGet<InputState>();
        // Without touches the axes replace the move stick's values even when they are zero; the
        // shoot stick's values are kept.
        if (input != null && input.TouchCount == 0)
        {
            vpos = input.GetAxis("Vertical");
            hpos = input.GetAxis("Horizontal");
            if (vpos != 0f && hpos != 0f)
            {
                vpos /= KeyboardDiagonal;
                hpos /= KeyboardDiagonal;
            }
            if (input.MouseDown)
                PlayerFire();
            if (input.IsKeyDown(Key.Space))
                PlayerFire();
        }

        // Y keeps its current velocity, so steering does not cancel a fall.
        if (myBody != null)
            myBody.Velocity = new Vector3(hpos * moveForce, myBody.Velocity.Y, vpos * moveForce);

        if (hpos == 0f && vpos == 0f)
        {
            playerAnim?.CrossFade("Movement.Idle_Ok");
        }
        else
        {
            playerAnim?.CrossFade("Movement.Run_Static");
            TurnTo(new Vector3(hpos, 0f, vpos));
        }

        // Runs after the movement turn, so aiming decides the facing: running along X while aiming
        // along Z faces Z. Each axis is tested alone, so (0.4, 0.4) still counts as centred.
        if (MathF.Abs(r_hpos) > StickThreshold || MathF.Abs(r_vpos) > StickThreshold)
        {
            if (gun != null && gun.cooldown == 0f)
                shootMark?.SetActive(true);
            TurnTo(new Vector3(r_hpos, 0f, r_vpos));
        }
        else
        {
            shootMark?.SetActive(false);
        }
    }

    private void TurnTo(Vector3 direction)
    {
        // A near-zero direction has no heading; Atan2 would give 0 and snap the body towards +Z.
        if (direction.LengthSquared() < 1e-8f)
            return;
        // X goes first because yaw is measured from +Z: (0, 0, 1) gives 0 degrees and (1, 0, 0)
        // gives 90.
        var yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
    }

    /// <summary>One shot attempt; after the last shot of the clip the reload starts at once.</summary>
    public void PlayerFire()
    {
        var gm = GameManager.i;
        if (pHealth is { deathCheck: true } || gm is { GameEnd: true } || gun == null)
            return;
        if (gun.cooldown == 0f)
        {
            var items = World.Services.TryGet<Catalogs>()?.Items;
            var w = GameState.playerWeaps.Count > 0 ? GameState.playerWeaps[0] : 0;
            if (items != null && (uint)w < (uint)items.itemSound.Count)
                gm?.PlaySound(items.itemSound[w]);
            playerAnim?.Play("Weapons.Character_Handgun_Shoot");
            awpm?.awp_idle?.SetActive(false);
            awpm?.awp_model?.SetActive(true);
            // Reads the stick afresh, since r_hpos and r_vpos date from the last physics step. A
            // release must therefore fire before the stick is zeroed, or an aimed shot would count
            // as no-scope. A shot at (0.3, 0.6) is aimed, one at (0.3, 0.4) is not.
            var sh = shootJoyStick?.Horizontal ?? 0f;
            var sv = shootJoyStick?.Vertical ?? 0f;
            var aimed = MathF.Abs(sh) > StickThreshold || MathF.Abs(sv) > StickThreshold;
            gun.Fire(pHealth?.pId ?? 0, !aimed);
        }
        // Stands outside the cooldown test, so an attempt during cooldown can also start the
        // reload of an empty clip. The IsReloading check keeps further attempts from starting it
        // again.
        if (gun.IsEmptyClip && !gun.IsReloading)
        {
            Invoke("AwpFalse", 0.5f, AwpFalse);
            gun.Manual_Reload();
        }
    }

    /// <summary>Hides the firing rifle model.</summary>
    public void AwpFalse() => awpm?.awp_model?.SetActive(false);

    /// <summary>The reload sound, when sounds are on.</summary>
    public void AwpReloadSound()
    {
        if (State.Profile.Prefs.GameSound == 1)
            GameManager.i?.PlaySound("Reload");
    }
}
