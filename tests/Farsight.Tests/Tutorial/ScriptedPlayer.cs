using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;

namespace Farsight.Tests.Tutorial;

/// <summary>
/// A player at the keyboard and the fire stick, one frame at a time: walks to points with W A S D,
/// aims by dragging the fire stick towards a target and lets go to fire, and clicks buttons with the
/// mouse. Every frame goes through <see cref="Frame"/>, so a test can watch each one.
/// </summary>
public sealed class ScriptedPlayer
{
    public const float Step = 1f / 60f;

    private readonly World _world;
    private readonly InputState _input;
    private readonly Action? _watch;

    public ScriptedPlayer(World world, Action? watch = null)
    {
        _world = world;
        _input = new InputState();
        world.Services.Set(_input);
        _watch = watch;
    }

    public double Now => _world.Clock.TimeSinceStart;

    public Entity? Soldier => GameManager.i?.AliveCombatant(0);

    /// <summary>One frame with the given keys held (and the mouse as given).</summary>
    public void Frame(Key[]? keys = null, Vector2? mouse = null, bool mouseDown = false)
    {
        _input.BeginSample();
        foreach (var key in Enum.GetValues<Key>())
            _input.SetKey(key, keys != null && keys.Contains(key));
        _input.SetMouse(mouse ?? new Vector2(-100f, -100f), mouseDown);
        _world.Tick(Step);
        _watch?.Invoke();
    }

    /// <summary>Frames without input until the condition holds; false after the time limit.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds)
    {
        var end = Now + seconds;
        while (!condition())
        {
            if (Now > end)
                return false;
            Frame();
        }
        return true;
    }

    /// <summary>Walks towards the point until it is within reach, or the condition ends the walk first.</summary>
    public bool WalkTo(Vector2 point, double seconds, Func<bool>? until = null, float reach = 0.5f)
    {
        var end = Now + seconds;
        var lastCheck = Now;
        var lastAt = Vector2.Zero;
        var dodge = 0;
        while (Now < end)
        {
            if (until != null && until())
                return true;
            if (Soldier is not { } s)
            {
                Frame();
                continue;
            }
            var at = new Vector2(s.Transform.Position.X, s.Transform.Position.Z);
            var d = point - at;
            if (d.Length() < reach)
                return true;
            // Stuck against cover: side-step for a moment.
            if (Now - lastCheck > 1.0)
            {
                dodge = Vector2.Distance(at, lastAt) < 0.3f ? 25 : 0;
                lastAt = at;
                lastCheck = Now;
            }
            if (dodge > 0)
            {
                dodge--;
                d = new Vector2(-d.Y, d.X);
            }
            Frame(KeysToward(d));
        }
        return false;
    }

    private static Key[] KeysToward(Vector2 d)
    {
        var keys = new List<Key>();
        if (d.X > 0.25f) keys.Add(Key.D);
        if (d.X < -0.25f) keys.Add(Key.A);
        if (d.Y > 0.25f) keys.Add(Key.W);
        if (d.Y < -0.25f) keys.Add(Key.S);
        return [.. keys];
    }

    /// <summary>Drags the fire stick towards the target, holds it while the soldier turns, and lets go.</summary>
    public bool ShootAt(Entity target)
    {
        var control = Soldier?.GetComponent<PlayerControl>();
        var fire = control?.shootJoyStick;
        if (control?.gun is not { } gun || fire == null || !fire.Entity.ActiveInHierarchy)
            return false;
        if (!WaitUntil(() => Soldier == null || gun.IsReady && !gun.IsReloading, 4.0) || Soldier is not { } s || target.IsRemoved)
            return false;
        var to = target.Transform.Position - s.Transform.Position;
        var aim = Vector2.Normalize(new Vector2(to.X, to.Z));
        fire.Press(aim);
        for (var k = 0; k < 4; k++)
            Frame();
        fire.Release();
        Frame();
        return true;
    }

    /// <summary>Whether a bullet from the soldier's rifle height would reach the target past the level.</summary>
    public bool InClearSight(Entity target)
    {
        if (Soldier is not { } s)
            return false;
        var from = s.Transform.Position + new Vector3(0f, 1.45f, 0f);
        var to = target.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var dir = to - from;
        return !PhysicsWorld.Of(_world).Raycast(from, dir, dir.Length(), out _, 1 << MatchLayers.Level);
    }

    /// <summary>Moves the mouse onto the button, presses and lets go, as a player clicks it.</summary>
    public void Click(Entity button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Frame(mouse: centre);
        Frame(mouse: centre, mouseDown: true);
        Frame(mouse: centre);
    }

    public static bool Dead(Entity bot) => bot.IsRemoved || bot.GetComponent<Health>() is { deathCheck: true };
}
