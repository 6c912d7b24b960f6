using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// A bot brain for the human player's body that plays through the two on-screen sticks exactly as
/// thumbs would: it pushes the move stick to walk, pulls the fire stick toward an enemy, holds it
/// while the body turns, and lets go to fire an aimed shot. Nothing here moves the body or fires
/// the rifle directly.
/// </summary>
public sealed class Autopilot : Component
{
    public const float AimDeflection = 0.9f;

    /// <summary>Seconds the fire stick is held before it is let go, drawn anew for each shot.</summary>
    public float MinAimTime = 0.25f, MaxAimTime = 0.6f;

    /// <summary>How far off a thumb pulls the stick, in degrees either way.</summary>
    public float AimError = 7f;

    /// <summary>Seconds from first seeing an enemy to starting to aim at it.</summary>
    public float ReactionTime = 0.35f;

    public float PreferredRange = 7f;
    public float CloseRange = 3.5f;

    public PlayerControl? control;
    public RangeSensor? Sight;
    public SteeringSensor? Steer;

    private Entity? _destination;
    private Vector3 _lastCheckPos;
    private float _checkTimer;
    private float _aimTimer;
    private float _aimHold = 0.4f;
    private float _aimOffset;
    private float _reaction;
    private Entity? _target;
    private int _targetLife;
    private float _strafeTimer;
    private float _strafeSign = 1f;

    /// <summary>Shots the autopilot let fly by releasing the fire stick.</summary>
    public int Releases { get; private set; }

    /// <summary>Back to the pilot as made, its sight and steering kept (and put back by their own resets).</summary>
    internal void ClearLife()
    {
        control = null;
        _destination = null;
        _lastCheckPos = Vector3.Zero;
        _checkTimer = 0f;
        _aimTimer = 0f;
        _aimHold = 0.4f;
        _aimOffset = 0f;
        _reaction = 0f;
        _target = null;
        _targetLife = 0;
        _strafeTimer = 0f;
        _strafeSign = 1f;
        Releases = 0;
    }

    protected override void Awake()
    {
        control ??= GetComponent<PlayerControl>();
        if (Sight == null)
        {
            var eyes = Entity.Scene.CreateEntity("Autopilot Sight", Entity);
            eyes.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
            Sight = eyes.AddComponent(new RangeSensor
            {
                Radius = 16f,
                DetectionLayers = PhysicsLayers.Mask(MatchLayers.Combatant),
                LineOfSightLayers = PhysicsLayers.Mask(MatchLayers.Level),
                UpdateMode = SensorUpdateMode.PulseOnly,
            });
        }
        if (Steer == null)
        {
            Steer = Entity.AddComponent(new SteeringSensor
            {
                LookAhead = 2.2f,
                Radius = 0.3f,
                ObstacleLayers = PhysicsLayers.Mask(MatchLayers.Level),
                LocalOffset = new Vector3(0f, 0.9f, 0f),
            });
        }
        _lastCheckPos = Transform.Position;
    }

    protected override void OnDisable() => LetGo();

    protected override void FixedUpdate(float step)
    {
        var gm = GameManager.i;
        var move = control?.joyStick;
        var fire = control?.shootJoyStick;
        if (gm is not { gameFirstBool: true } || gm.GameEnd || control == null || move == null || fire == null)
            return;
        if (control.pHealth is { deathCheck: true })
        {
            LetGo();
            return;
        }

        if (Sight is { UpdateMode: SensorUpdateMode.PulseOnly } && Time.FixedStepCount % 3 == 0)
            Sight.Pulse();
        var target = NearestEnemy();
        // A body that died and came back as a new soldier is a new target, with a new reaction.
        if (target != _target || (target != null && target.ReuseCount != _targetLife))
        {
            _target = target;
            _targetLife = target?.ReuseCount ?? 0;
            _reaction = ReactionTime;
        }
        _reaction -= step;
        var here = Transform.Position;
        Vector3 wanted;
        if (target != null)
        {
            var to = target.Transform.Position - here;
            to.Y = 0f;
            var distance = to.Length();
            var dir = distance > 1e-4f ? to / distance : Vector3.UnitZ;
            _strafeTimer -= step;
            if (_strafeTimer <= 0f)
            {
                _strafeTimer = Random.Range(0.8f, 1.8f);
                _strafeSign = Random.Range(0, 2) == 0 ? -1f : 1f;
            }
            var side = new Vector3(dir.Z, 0f, -dir.X) * _strafeSign;
            wanted = distance > PreferredRange ? dir + side * 0.3f
                : distance < CloseRange ? -dir + side * 0.5f
                : side;
            if (_reaction <= 0f)
                Aim(fire, dir, step);
        }
        else
        {
            wanted = Wander(here, step);
            if (fire.IsHeld)
                fire.ZeroReset();
            _aimTimer = 0f;
        }

        var steered = Steer?.GetSteeredDirection(wanted) ?? wanted;
        var v = new Vector2(steered.X, steered.Z);
        if (v.LengthSquared() > 1f)
            v = Vector2.Normalize(v);
        move.Drag(v);
        ShowThumb(move);
        ShowThumb(fire);
    }

    /// <summary>Moves the on-screen handle where the autopilot's thumb holds the stick, so one can watch it play.</summary>
    private static void ShowThumb(FixedStick stick)
    {
        var widget = stick.GetComponent<Joystick>();
        if (widget?.Handle is not { IsAttached: true } handle || widget.IsHeld)
            return;
        var radius = widget.Rect.SizeDelta.X * 0.5f * widget.HandleRange;
        handle.AnchoredPosition = stick.HandleOffset * radius;
    }

    private void Aim(FixedStick fire, Vector3 dir, float step)
    {
        var gun = control?.gun;
        if (gun == null || gun.cooldown > 0f)
        {
            if (fire.IsHeld)
                fire.ZeroReset();
            _aimTimer = 0f;
            return;
        }
        if (!fire.IsHeld)
        {
            _aimHold = Random.Range(MinAimTime, MaxAimTime);
            _aimOffset = Random.Range(-AimError, AimError) * MathF.PI / 180f;
        }
        var c = MathF.Cos(_aimOffset);
        var s = MathF.Sin(_aimOffset);
        var deflection = new Vector2(dir.X * c + dir.Z * s, -dir.X * s + dir.Z * c) * AimDeflection;
        if (!fire.IsHeld)
            fire.Press(deflection);
        else
            fire.Drag(deflection);
        _aimTimer += step;
        if (_aimTimer >= _aimHold)
        {
            _aimTimer = 0f;
            Releases++;
            fire.Release();
        }
    }

    private Vector3 Wander(Vector3 here, float step)
    {
        var points = GameManager.i?.spawnPoints;
        _checkTimer += step;
        var stuck = false;
        if (_checkTimer >= 2f)
        {
            stuck = Vector3.Distance(_lastCheckPos, here) < 1f;
            _lastCheckPos = here;
            _checkTimer = 0f;
        }
        if (points is { Length: > 0 } && (_destination is not { IsRemoved: false } || stuck
            || Vector3.Distance(_destination.Transform.Position, here) < 2.5f))
            _destination = points[Random.Range(0, points.Length)];
        if (_destination == null)
            return Vector3.Zero;
        var to = _destination.Transform.Position - here;
        to.Y = 0f;
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Zero;
    }

    private Entity? NearestEnemy()
    {
        if (Sight == null)
            return null;
        var mine = GetComponent<TeamMember>()?.Team ?? Teams.Yellow;
        var seen = Sight.DetectedEntities;
        for (var i = 0; i < seen.Count; i++)
        {
            var e = seen[i];
            var m = e.GetComponent<TeamMember>();
            if (m == null || !m.Enabled || m.Team == Teams.None)
                continue;
            if (GameState.gameMode == GameModes.FreeForAll || m.Team != mine)
                return e;
        }
        return null;
    }

    private void LetGo()
    {
        control?.joyStick?.ZeroReset();
        control?.shootJoyStick?.ZeroReset();
        if (control?.joyStick != null)
            ShowThumb(control.joyStick);
        if (control?.shootJoyStick != null)
            ShowThumb(control.shootJoyStick);
        _aimTimer = 0f;
    }
}
