using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Combat.Bots;

/// <summary>
/// A range sensor over the physics world's sphere query: the bodies on its layers inside the radius,
/// nearest first, never its own entity. With <see cref="LineOfSight"/> an entity hidden behind level
/// geometry is not reported, so a bot does not see through walls. The answer is worked out at most
/// once per physics step and shared by every question asked in between.
/// </summary>
public sealed class SphereSensor : Component, IRangeSensor
{
    private readonly List<Collider> _overlaps = new();
    private readonly List<(float Distance, Entity Entity)> _found = new();
    private long _sampledStep = -1;

    public float Radius { get; set; } = 10f;

    /// <summary>Layers whose bodies are detected.</summary>
    public int DetectionLayers { get; set; } = PhysicsLayers.All;

    /// <summary>Layers that hide what is behind them when <see cref="LineOfSight"/> is on.</summary>
    public int BlockingLayers { get; set; } = PhysicsLayers.Mask(0);

    public bool LineOfSight { get; set; }

    /// <summary>Height above the entities' positions at which sight lines run.</summary>
    public float EyeHeight { get; set; } = 1.4f;

    /// <summary>Also reports trigger volumes (supply crates that can be walked through).</summary>
    public bool IncludeTriggers { get; set; } = true;

    public List<Entity> GetDetected()
    {
        Sample();
        var list = new List<Entity>(_found.Count);
        foreach (var (_, e) in _found)
            list.Add(e);
        return list;
    }

    public List<T> GetDetectedByComponent<T>() where T : class
    {
        Sample();
        var list = new List<T>();
        foreach (var (_, e) in _found)
        {
            var c = e.GetComponent<T>();
            if (c != null)
                list.Add(c);
        }
        return list;
    }

    public bool IsDetected(Entity entity)
    {
        Sample();
        foreach (var (_, e) in _found)
        {
            if (e == entity)
                return true;
        }
        return false;
    }

    private void Sample()
    {
        var step = Time.FixedStepCount;
        if (step == _sampledStep)
            return;
        _sampledStep = step;
        _found.Clear();
        if (!(Radius > 0f))
            return;
        var physics = PhysicsWorld.Of(World);
        var centre = Transform.Position;
        var owner = OwnerOf(Entity);
        physics.OverlapSphere(centre, Radius, _overlaps, DetectionLayers, IncludeTriggers);
        foreach (var c in _overlaps)
        {
            var e = c.AttachedBody?.Entity ?? c.Entity;
            if (e == owner || e.IsDestroying || Contains(e))
                continue;
            var d = Vector3.Distance(centre, e.Transform.Position);
            if (LineOfSight && Hidden(physics, centre, e.Transform.Position))
                continue;
            _found.Add((d, e));
        }
        _found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private bool Contains(Entity e)
    {
        foreach (var (_, f) in _found)
        {
            if (f == e)
                return true;
        }
        return false;
    }

    private bool Hidden(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var eye = new Vector3(from.X, OwnerOf(Entity).Transform.Position.Y + EyeHeight, from.Z);
        var target = new Vector3(to.X, to.Y + EyeHeight, to.Z);
        var delta = target - eye;
        var length = delta.Length();
        return length > 1e-3f && physics.Raycast(eye, delta / length, length, out _, BlockingLayers);
    }

    /// <summary>The entity whose body the sensor rides on: its own, or the nearest parent's with a body.</summary>
    private static Entity OwnerOf(Entity e) => e.GetComponentInParent<RigidBody>()?.Entity ?? e;
}
