/*
 * Tests RangeSensor in a small physics world: which bodies within its radius it reports, in what
 * order, when its answer is renewed and which events it raises. Watcher puts the sensor on a body
 * at the origin, Body places others around it on the layer it detects, and _t.Frames advances the
 * world. A continuous sensor looks by itself during those frames; a pulse-only one needs a call to
 * Pulse. Each test owns its PhysicsTestWorld and disposes of it.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Tests.Physics;

namespace Farsight.Tests.Sensors;

public sealed class RangeSensorTests : IDisposable
{
    private const int Soldiers = 8;
    private const int Level = 9;

    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A marker without behaviour that gives the component filter and the Wanted predicate
    /// something to look for.
    /// </summary>
    private sealed class Crate : Component;

    /// <summary>
    /// Gravity is off so that a body stays at the distance the test gave it, however many frames
    /// run.
    /// </summary>
    private Entity Body(string name, float x, float z = 0f, bool crate = false)
    {
        var e = _t.World.CreateEntity(name);
        e.Layer = Soldiers;
        e.Transform.Position = new Vector3(x, 0, z);
        e.AddComponent<CapsuleCollider>();
        e.AddComponent<RigidBody>().UseGravity = false;
        if (crate)
            e.AddComponent<Crate>();
        return e;
    }

    /// <summary>A watcher with its own body at the origin and a range sensor on it.</summary>
    private RangeSensor Watcher(float radius, SensorUpdateMode mode = SensorUpdateMode.Continuous)
    {
        // The watcher's body is on the detected layer and inside its own radius, so the sensor has
        // to leave itself out.
        var self = Body("Self", 0f);
        var sensor = self.AddComponent<RangeSensor>();
        sensor.Radius = radius;
        sensor.UpdateMode = mode;
        sensor.DetectionLayers = PhysicsLayers.Mask(Soldiers);
        return sensor;
    }

    private static string Names(IEnumerable<Entity> entities) => string.Join(" ", entities.Select(e => e.Name));

    /// <summary>
    /// The distances are B 2, C 3, A 4 and D about 7.6, the root of 49 + 9. Radius 5 therefore
    /// drops D, and 2.3 keeps only B. The bodies are created in the order A to D, so the expected
    /// order can only come from distance.
    /// </summary>
    [Theory]
    [InlineData(10f, "", "B C A D")]
    [InlineData(5f, "", "B C A")]
    [InlineData(10f, "C", "B A D")]
    [InlineData(2.3f, "", "B")]
    [InlineData(0f, "", "")]
    public void Detected_entities_come_nearest_first_without_the_sensor_itself(float radius, string ignored, string expected)
    {
        var sensor = Watcher(radius);
        var bodies = new[] { Body("A", 4f), Body("B", 0f, -2f), Body("C", -3f), Body("D", 7f, 3f) };
        // An empty name matches no body, so the ignore list stays empty in those rows.
        sensor.IgnoreList.AddRange(bodies.Where(b => b.Name == ignored));

        _t.Frames(2);

        Assert.Equal(expected, Names(sensor.DetectedEntities));
        Assert.Equal(expected, Names(sensor.GetDetected()));
        // Names are single letters, so the first character of the expected text is the nearest
        // entity. The same fact lets Contains below test for one name.
        Assert.Equal(expected.Length > 0 ? expected[..1] : null, sensor.Nearest?.Name);
        Assert.All(bodies, b => Assert.Equal(expected.Contains(b.Name), sensor.IsDetected(b)));
        Assert.False(sensor.IsDetected(sensor.Entity));
    }

    [Fact]
    public void The_component_filter_keeps_the_order_and_skips_entities_without_it()
    {
        // Far is created first but lies at 6, behind Near at 3. Plain is closest of all and must
        // be skipped because it has no Crate.
        var sensor = Watcher(10f);
        Body("Far", 6f, crate: true);
        Body("Plain", 1.5f);
        Body("Near", -3f, crate: true);
        _t.Frames(2);

        var crates = sensor.GetDetectedByComponent<Crate>();

        Assert.Equal(new[] { "Near", "Far" }, crates.Select(c => c.Entity.Name));
        Assert.Empty(sensor.GetDetectedByComponent<FixedJoint>());
    }

    [Fact]
    public void A_body_that_is_switched_off_or_destroyed_drops_out_at_once()
    {
        // Pulse-only, and pulsed just once, so the entities can only drop out because the stored
        // answer is filtered when it is read.
        var sensor = Watcher(10f, SensorUpdateMode.PulseOnly);
        var a = Body("A", 2f);
        var b = Body("B", 3f);
        _t.Frames(1);
        sensor.Pulse();
        Assert.Equal("A B", Names(sensor.DetectedEntities));

        // Switching off acts at once, so A is gone before another frame runs, while the destroyed
        // B still counts as present.
        a.SetActive(false);
        _t.World.Destroy(b);
        Assert.Equal("B", Names(sensor.DetectedEntities)); // removal takes effect at the end of the frame
        _t.Frames(1);

        Assert.Empty(sensor.DetectedEntities);
        Assert.False(sensor.IsDetected(a));
        Assert.False(sensor.IsDetected(b));
    }

    [Fact]
    public void A_pulse_only_sensor_keeps_its_last_answer_until_pulsed()
    {
        var sensor = Watcher(5f, SensorUpdateMode.PulseOnly);
        var a = Body("A", 2f);
        _t.Frames(2);
        Assert.Empty(sensor.DetectedEntities);

        sensor.Pulse();
        // The body is now at 20, far outside the radius of 5, yet it stays detected until the next
        // pulse looks again.
        a.Transform.Position = new Vector3(20, 0, 0);
        _t.Frames(2);
        Assert.True(sensor.IsDetected(a));

        sensor.Pulse();
        Assert.False(sensor.IsDetected(a));
    }

    [Fact]
    public void Events_report_each_arrival_and_departure_once()
    {
        var sensor = Watcher(5f);
        var lines = new List<string>();
        sensor.Detected += (e, _) => lines.Add($"in {e.Name}");
        sensor.LostDetection += (e, _) => lines.Add($"out {e.Name}");
        var a = Body("A", 8f);

        // At 8 the body is outside the radius of 5 and raises nothing. Moving to 3 raises the
        // arrival, 3.5 is still inside and adds no line, and 9 raises the departure.
        _t.Frames(3);
        a.Transform.Position = new Vector3(3, 0, 0);
        _t.Frames(3);
        a.Transform.Position = new Vector3(3.5f, 0, 0);
        _t.Frames(3);
        a.Transform.Position = new Vector3(9, 0, 0);
        _t.Frames(3);

        Assert.Equal(new[] { "in A", "out A" }, lines);
    }

    /// <summary>
    /// The wall at x = 2.5 stands between the watcher and A at x = 4, while B at x = -5 and C at z
    /// = 6 are in plain view. Only B has no crate. The last row applies both conditions and leaves
    /// C.
    /// </summary>
    [Theory]
    [InlineData(false, false, "A B C")]
    [InlineData(true, false, "B C")]
    [InlineData(false, true, "A C")]
    [InlineData(true, true, "C")]
    public void With_line_of_sight_a_wall_hides_what_is_behind_it_and_only_wanted_entities_are_seen(bool lineOfSight, bool cratesOnly, string expected)
    {
        // Without LineOfSightLayers the sensor ignores the wall, which stands in all four cases.
        var sensor = Watcher(10f);
        if (lineOfSight)
            sensor.LineOfSightLayers = PhysicsLayers.Mask(Level);
        if (cratesOnly)
            sensor.Wanted = static e => e.GetComponent<Crate>() != null;
        // C is created first although it is the farthest, so the expected order again comes from
        // distance.
        Body("C", 0f, 6f, crate: true);
        _t.Box("Wall", new Vector3(2.5f, 0, 0), new Vector3(0.2f, 3, 3), body: false, layer: Level);
        Body("A", 4f, crate: true);
        Body("B", -5f);

        _t.Frames(2);

        Assert.Equal(expected, Names(sensor.DetectedEntities));
    }
}
