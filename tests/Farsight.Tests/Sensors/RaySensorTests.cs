/*
 * Tests RaySensor, which looks along a ray from its entity, reports soldiers and is stopped by
 * walls. Soldier, Wall and Sensor set up the scene on two layers, one detected and one
 * obstructing, and Log turns the sensor's events into text so that order and hit points can be
 * compared. The sensor is pulse-only unless a test asks for Continuous, so its events come from
 * the explicit Pulse. Projectile shows the sensor in use, with its length set to each frame's
 * step.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Tests.Physics;

namespace Farsight.Tests.Sensors;

public sealed class RaySensorTests : IDisposable
{
    private const int Soldiers = 8;
    private const int Level = 9;

    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Kinematic, so the body stays where it is put. The capsule's surface is 0.5 in front of its
    /// centre, which is why a soldier at z = 5 is hit at 4.5.
    /// </summary>
    private Entity Soldier(string name, Vector3 at)
    {
        var e = _t.World.CreateEntity(name);
        e.Layer = Soldiers;
        e.Transform.Position = at;
        e.AddComponent<CapsuleCollider>().Height = 2f;
        e.AddComponent<RigidBody>().IsKinematic = true;
        return e;
    }

    /// <summary>
    /// z is the middle of the wall, so the face towards the origin is half the thickness nearer: 3
    /// - 0.1 = 2.9.
    /// </summary>
    private Entity Wall(float z, float thickness = 0.2f)
    {
        var wall = _t.Box("Wall", new Vector3(0, 0, z), new Vector3(6, 4, thickness), body: false, layer: Level);
        return wall;
    }

    private RaySensor Sensor(Vector3 at, float length, SensorUpdateMode mode = SensorUpdateMode.PulseOnly)
    {
        var e = _t.World.CreateEntity("Ray");
        e.Transform.Position = at;
        var sensor = e.AddComponent<RaySensor>();
        sensor.Length = length;
        sensor.UpdateMode = mode;
        sensor.DetectionLayers = PhysicsLayers.Mask(Soldiers);
        sensor.ObstructionLayers = PhysicsLayers.Mask(Level);
        return sensor;
    }

    /// <summary>
    /// Records events as they are raised, so Watch has to be called before the pulse or frames
    /// under test.
    /// </summary>
    private sealed class Log
    {
        public readonly List<string> Lines = new();

        public void Watch(RaySensor sensor)
        {
            // DetectionHits runs parallel to DetectedEntities, so the entity's position in one
            // list finds its hit in the other.
            sensor.Detected += (e, s) => Lines.Add($"detected {e.Name} at {s.DetectionHits[s.DetectedEntities.ToList().IndexOf(e)].Point.Z:F1}");
            sensor.LostDetection += (e, _) => Lines.Add($"lost {e.Name}");
            // A facing of -1 means that the surface looks back along z, towards the sensor.
            sensor.Obstructed += (hit, _) => Lines.Add($"obstructed by {hit.Entity.Name} at {hit.Point.Z:F1} facing {hit.Normal.Z:F0}");
            sensor.ClearedOfObstruction += _ => Lines.Add("clear");
        }
    }

    /// <summary>
    /// A wallAt of 0 means no wall. The wall at 8 stands behind the target and changes nothing, and
    /// a length of 4 ends before the target's surface at 4.5. If the shooter is not ignored, the
    /// ray starts inside its body and reports it at 0.0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 20f, "detected Target at 4.5")]
    [InlineData(false, 0f, 20f, "detected Shooter at 0.0")]
    [InlineData(true, 3f, 20f, "obstructed by Wall at 2.9 facing -1")]
    [InlineData(true, 8f, 20f, "detected Target at 4.5")]
    [InlineData(true, 0f, 4f, "")]
    [InlineData(true, 4.4f, 4.25f, "")] // the wall face at 4.3 is just out of reach
    public void A_pulse_sees_the_nearest_soldier_unless_a_wall_is_in_front(bool ignoreShooter, float wallAt, float length, string expected)
    {
        var shooter = Soldier("Shooter", Vector3.Zero);
        Soldier("Target", new Vector3(0, 0, 5));
        if (wallAt > 0f)
            Wall(wallAt);
        var sensor = Sensor(Vector3.Zero, length);
        if (ignoreShooter)
            sensor.IgnoreList.Add(shooter);
        var log = new Log();
        log.Watch(sensor);
        _t.Frames(2);
        Assert.Empty(log.Lines); // pulse-only: it never looks by itself

        sensor.Pulse();

        // Comparing the joined text also proves that one pulse raised no second event.
        Assert.Equal(expected, string.Join("; ", log.Lines));
        Assert.Equal(expected.StartsWith("obstructed", StringComparison.Ordinal), sensor.IsObstructed);
        Assert.Equal(expected.StartsWith("detected", StringComparison.Ordinal), sensor.DetectedEntity != null);
    }

    [Fact]
    public void Events_report_changes_only_and_a_continuous_sensor_looks_every_step()
    {
        var target = Soldier("Target", new Vector3(0, 0, 5));
        var sensor = Sensor(Vector3.Zero, 10f, SensorUpdateMode.Continuous);
        var log = new Log();
        log.Watch(sensor);

        // Each stage runs several frames but may log only one line. The target is seen, is lost
        // when it moves to x = 4, the wall then blocks the ray, switching it off clears the ray,
        // and the returned target counts as a new detection.
        _t.Frames(5);
        target.Transform.Position = new Vector3(4, 0, 5);
        _t.Frames(3);
        var wall = Wall(3f);
        _t.Frames(3);
        wall.SetActive(false);
        _t.Frames(3);
        target.Transform.Position = new Vector3(0, 0, 5);
        _t.Frames(3);

        Assert.Equal(new[] { "detected Target at 4.5", "lost Target", "obstructed by Wall at 2.9 facing -1", "clear", "detected Target at 4.5" }, log.Lines);
    }

    [Fact]
    public void An_entity_that_leaves_the_world_is_no_longer_detected_and_raises_no_loss()
    {
        var target = Soldier("Target", new Vector3(0, 0, 5));
        var sensor = Sensor(Vector3.Zero, 10f);
        var log = new Log();
        log.Watch(sensor);
        sensor.Pulse();
        Assert.True(sensor.IsDetected(target));

        // All three ways of reading the result must drop the entity at once, before another pulse.
        target.SetActive(false);
        Assert.False(sensor.IsDetected(target));
        Assert.Empty(sensor.DetectedEntities);
        Assert.False(sensor.TryGetDetectionHit(target, out _));
        // This pulse finds nothing, yet no "lost" line may follow: a loss is reported for a target
        // that left the ray, not for one that left the world.
        sensor.Pulse();

        Assert.Equal(new[] { "detected Target at 4.5" }, log.Lines);
    }

    /// <summary>
    /// The head's sphere is hit at 5 - 0.3 = 4.7 in all rows. RigidBodies reports the parent that
    /// owns the body, Colliders the child that was struck. Without the stop at the first detection,
    /// the ray goes on to Other at z = 8.
    /// </summary>
    [Theory]
    [InlineData(SensorDetectionMode.RigidBodies, true, "Target")]
    [InlineData(SensorDetectionMode.Colliders, true, "Head")]
    [InlineData(SensorDetectionMode.RigidBodies, false, "Target; Other")]
    public void A_collider_on_a_child_reports_its_body_and_the_ray_can_go_on_past_detections(SensorDetectionMode mode, bool stopAtFirst, string expected)
    {
        var target = Soldier("Target", new Vector3(0, 0, 5));
        // With the parent's capsule switched off, only the child's sphere can be hit; otherwise
        // the hit would be at 4.5.
        target.GetComponent<CapsuleCollider>()!.Enabled = false;
        var head = _t.World.CreateEntity("Head", target);
        head.Layer = Soldiers;
        head.AddComponent<SphereCollider>().Radius = 0.3f;
        Soldier("Other", new Vector3(0, 0, 8));
        var sensor = Sensor(Vector3.Zero, 20f);
        sensor.DetectionMode = mode;
        sensor.StopsAtFirstDetection = stopAtFirst;
        _t.Frames(1);

        sensor.Pulse();

        Assert.Equal(expected, string.Join("; ", sensor.DetectedEntities.Select(e => e.Name)));
        // The hit is looked up by the reported entity, so in RigidBodies mode the target answers
        // with the point on its child's collider.
        Assert.True(sensor.TryGetDetectionHit(sensor.DetectedEntities[0], out var hit));
        Assert.Equal(4.7f, hit.Point.Z, 2);
    }

    [Fact]
    public void A_sensor_on_a_soldier_does_not_see_its_own_body()
    {
        // The muzzle sits inside the shooter's capsule and the ignore list is empty, so the sensor
        // has to leave out the body it belongs to by itself.
        var shooter = Soldier("Shooter", Vector3.Zero);
        var muzzle = _t.World.CreateEntity("Muzzle", shooter);
        var sensor = muzzle.AddComponent<RaySensor>();
        sensor.Length = 10f;
        Soldier("Target", new Vector3(0, 0, 5));
        _t.Frames(1);

        sensor.Pulse();

        Assert.Equal("Target", sensor.DetectedEntity?.Name);
    }

    /// <summary>Flies like a bullet: each frame it sweeps exactly the distance it is about to travel, then moves.</summary>
    private sealed class Projectile : Component
    {
        public float Speed;
        public RaySensor Sensor = null!;
        public bool Stopped;

        /// <summary>
        /// The order is what prevents tunnelling: set the length to this frame's step, look, and
        /// move only if nothing was found. Moving first would leave the stretch just crossed
        /// unchecked. After a strike it stays at the start of that step.
        /// </summary>
        protected override void Update(float dt)
        {
            if (Stopped)
                return;
            var step = Transform.Forward * Speed * dt;
            Sensor.Length = step.Length();
            Sensor.Pulse();
            if (Sensor.IsObstructed || Sensor.DetectedEntity != null)
            {
                Stopped = true;
                return;
            }
            Transform.Position += step;
        }
    }

    /// <summary>
    /// At speed 6000 and a frame of 1/60 s, one step is 100 units, well past the target at 40.
    /// Checking only the positions between steps would miss it.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(900f, false)]
    [InlineData(6000f, false)]
    [InlineData(900f, true)]
    [InlineData(6000f, true)]
    public void A_fast_projectile_never_passes_a_thin_wall_or_a_soldier(float speed, bool soldier)
    {
        if (soldier)
            Soldier("Target", new Vector3(0, 0, 40));
        else
            Wall(40f, thickness: 0.02f);
        // The length starts at 0 because the projectile sets it before each pulse.
        var sensor = Sensor(Vector3.Zero, 0f);
        var projectile = sensor.Entity.AddComponent<Projectile>();
        projectile.Speed = speed;
        projectile.Sensor = sensor;
        string? struck = null;
        sensor.Obstructed += (hit, _) => struck = $"{hit.Entity.Name} {hit.Point.Z:F2}";
        sensor.Detected += (e, s) => struck = $"{e.Name} {s.DetectionHits[0].Point.Z:F2}";

        // Even the slowest case, 100 units per second, needs only 0.4 s to cover the 40 units.
        _t.Run(1f);

        // The soldier's surface is at 40 - 0.5 and the wall's face at 40 - 0.01, half its
        // thickness.
        Assert.Equal(soldier ? "Target 39.50" : "Wall 39.99", struck);
        Assert.True(projectile.Transform.Position.Z < 40f);
    }

    [Fact]
    public void A_fault_in_a_handler_is_logged_and_the_sensor_keeps_its_result()
    {
        // With rethrowing off, the handler's exception is recorded in Errors instead of ending the
        // test.
        _t.World.RethrowErrors = false;
        Soldier("Target", new Vector3(0, 0, 5));
        var sensor = Sensor(Vector3.Zero, 10f);
        sensor.Detected += (_, _) => throw new InvalidOperationException("boom");

        sensor.Pulse();

        Assert.Single(_t.World.Errors);
        // The detection must survive although its handler threw.
        Assert.Equal("Target", sensor.DetectedEntity?.Name);
    }
}
