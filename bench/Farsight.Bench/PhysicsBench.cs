/*
 * Run measures two scenarios one after the other, each in a new world with the same seed. Measure
 * builds the scene, gives the soldiers and bullets to a single Gunfire component, ticks through a
 * warm-up and then times each further tick. Walker and Gunfire do their work in FixedUpdate,
 * inside those ticks, so steering and rays are part of the step times. Gunfire's stopwatch and hit
 * count are read back for the report.
 */
using System.Diagnostics;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;

namespace Farsight.Bench;

/// <summary>
/// The cost of one fixed step of a small match's physics: 40 capsule soldiers pushed about a floor
/// with 20 crates and walls, each steering round obstacles, plus 200 ray casts per step (half of
/// them as bullet-like ray sensor pulses), and the allocations per step.
/// </summary>
public static class PhysicsBench
{
    private const int Soldiers = 40;
    private const int Obstacles = 20;
    /// <summary>
    /// Measure turns half of these into bullets and Gunfire casts the remainder: 100 pulses and 100
    /// plain casts.
    /// </summary>
    private const int RaysPerStep = 200;
    private const int SoldierLayer = 8;
    private const int LevelLayer = 9;

    /// <summary>Walks towards a waypoint through its steering sensor and picks a new one on arrival.</summary>
    private sealed class Walker : Component
    {
        private RigidBody _rb = null!;
        private SteeringSensor _steer = null!;
        private Vector3 _goal;

        protected override void Awake()
        {
            _rb = GetComponent<RigidBody>()!;
            _steer = GetComponent<SteeringSensor>()!;
            NewGoal();
        }

        private void NewGoal() => _goal = new Vector3(Random.Range(-25f, 25f), 0f, Random.Range(-25f, 25f));

        protected override void FixedUpdate(float step)
        {
            var desired = _goal - Transform.Position;
            desired.Y = 0f;
            // Height is already dropped, so arrival means within 1 unit along the ground. This
            // step still steers to the old goal; the new one counts from the next.
            if (desired.LengthSquared() < 1f)
                NewGoal();
            var way = _steer.GetSteeredDirection(desired);
            // Caps the length at 1, so the push is at most 1200; against a damping of 200 per unit
            // of speed the two balance at 6 units/s.
            if (way.LengthSquared() > 1f)
                way = Vector3.Normalize(way);
            // Pushed like a bot body: a steady force along the way against a damping of the ground speed.
            _rb.AddForce(way * 1200f - _rb.Velocity * new Vector3(200f, 0f, 200f));
        }
    }

    /// <summary>Casts the step's rays: plain nearest-hit casts from the soldiers and bullet-like sensor pulses.</summary>
    private sealed class Gunfire : Component
    {
        /// <summary>
        /// Filled by Measure before the first tick; the casts index it modulo its count, so it must
        /// not be empty.
        /// </summary>
        public List<Entity> Shooters = new();
        public List<RaySensor> Bullets = new();
        public readonly Stopwatch RayTime = new();
        /// <summary>
        /// Runs on from the warm-up without a reset, which is why the report divides it by steps +
        /// 600.
        /// </summary>
        public long Hits;

        protected override void FixedUpdate(float step)
        {
            var physics = PhysicsWorld.Of(World);
            // The stopwatch adds up over the steps and also covers moving and replacing the
            // bullets.
            RayTime.Start();
            var plain = RaysPerStep - Bullets.Count;
            for (var i = 0; i < plain; i++)
            {
                // Wraps round the soldiers: with 100 casts and 40 soldiers, the first 20 cast
                // three times and the others twice.
                var from = Shooters[i % Shooters.Count].Transform.Position;
                // Each ray turns 0.61803 of a circle on from the last, and the whole fan turns by
                // a hundredth of a circle per step.
                var angle = (i * 0.61803f + Time.FixedStepCount * 0.01f) * MathF.Tau;
                var dir = new Vector3(MathF.Sin(angle), -0.05f, MathF.Cos(angle));
                if (physics.Raycast(from + new Vector3(0, 0.5f, 0), dir, 40f, out _, PhysicsLayers.Mask(SoldierLayer, LevelLayer)))
                    Hits++;
            }
            foreach (var bullet in Bullets)
            {
                // One step's flight: 300 units/s over 1/60 s is 5 units.
                bullet.Length = 300f * step;
                bullet.Pulse();
                if (bullet.DetectedEntity != null || bullet.IsObstructed)
                    Hits++;
                // Moving by the length just probed makes the next pulse start where this one
                // ended. A detected soldier doesn't stop a bullet; only an obstruction or leaving
                // the floor's bounds does.
                var t = bullet.Transform;
                t.Position += t.Forward * bullet.Length;
                if (MathF.Abs(t.Position.X) > 30f || MathF.Abs(t.Position.Z) > 30f || bullet.IsObstructed)
                {
                    t.Position = new Vector3(Random.Range(-20f, 20f), 1f, Random.Range(-20f, 20f));
                    t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(0f, MathF.Tau));
                }
            }
            RayTime.Stop();
        }
    }

    private sealed class ContactCounter : Component
    {
        public Action? Count;

        protected override void OnCollisionEnter(Collision collision) => Count?.Invoke();
    }

    public static void Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        Measure(steps, sight: false);
        Measure(steps, sight: true);
    }

    /// <summary>One scenario; with sight every soldier also keeps a range sensor of radius 12 up to date each step.</summary>
    private static void Measure(int steps, bool sight)
    {
        var world = new World(seed: 11);
        var physics = PhysicsWorld.Of(world);
        // Soldiers pass through each other, so the contacts counted later are with the floor,
        // crates and walls.
        physics.SetLayerSelfCollision(SoldierLayer, false);

        var floor = world.CreateEntity("Floor");
        floor.Layer = LevelLayer;
        // Half the floor's height below zero, which puts its top at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (var i = 0; i < Obstacles; i++)
        {
            var box = world.CreateEntity($"Crate{i}");
            box.Layer = LevelLayer;
            box.Transform.Position = new Vector3(world.Random.Range(-22f, 22f), 1f, world.Random.Range(-22f, 22f));
            // Every fourth is a long thin wall: 5 walls and 15 crates out of 20.
            box.AddComponent<BoxCollider>().Size = i % 4 == 0 ? new Vector3(6, 2, 0.5f) : new Vector3(1.5f, 2, 1.5f);
        }

        var gunfire = world.CreateEntity("Gunfire").AddComponent<Gunfire>();
        for (var i = 0; i < Soldiers; i++)
        {
            var s = world.CreateEntity($"Soldier{i}");
            s.Layer = SoldierLayer;
            // Rows of eight by integer division: soldier 39 is in column 7, row 4, at x = 18, z =
            // 24.
            s.Transform.Position = new Vector3(-24f + i % 8 * 6f, 1f, -24f + i / 8 * 12f);
            s.AddComponent<CapsuleCollider>().Height = 2f;
            var rb = s.AddComponent<RigidBody>();
            rb.Mass = 70f;
            rb.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
            var steer = s.AddComponent<SteeringSensor>();
            steer.ObstacleLayers = PhysicsLayers.Mask(LevelLayer);
            steer.Radius = 0.45f;
            // Its Awake looks up the body and the steering sensor, so both are added first.
            s.AddComponent<Walker>();
            if (sight)
            {
                var eyes = s.AddComponent<RangeSensor>();
                eyes.Radius = 12f;
                eyes.DetectionLayers = PhysicsLayers.Mask(SoldierLayer);
            }
            gunfire.Shooters.Add(s);
        }
        for (var i = 0; i < RaysPerStep / 2; i++)
        {
            var b = world.CreateEntity($"Bullet{i}");
            b.Transform.Position = new Vector3(world.Random.Range(-20f, 20f), 1f, world.Random.Range(-20f, 20f));
            b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, world.Random.Range(0f, MathF.Tau));
            var sensor = b.AddComponent<RaySensor>();
            sensor.UpdateMode = SensorUpdateMode.PulseOnly;
            sensor.DetectionLayers = PhysicsLayers.Mask(SoldierLayer);
            sensor.ObstructionLayers = PhysicsLayers.Mask(LevelLayer);
            gunfire.Bullets.Add(sensor);
        }

        const float dt = 1f / 60f; // one frame = one fixed step
        // Ten simulated seconds of warm-up, left out of the step times, ray time, contacts and
        // allocations.
        for (var i = 0; i < 600; i++)
            world.Tick(dt);

        var contacts = 0;
        foreach (var e in gunfire.Shooters)
            e.AddComponent<ContactCounter>().Count = () => contacts++;
        // Allocated ahead of the first byte reading, so the array isn't charged to the steps.
        var times = new double[steps];
        gunfire.RayTime.Reset();
        var gcBefore = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < steps; i++)
        {
            sw.Restart();
            world.Tick(dt);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Taken before the sorting and printing, so the report's own strings don't count. Bytes
        // are this thread's only, while collections are the whole process's.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var collections = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        Console.WriteLine($"physics{(sight ? " with a range sensor on every soldier" : "")}: {Soldiers} capsule bodies, {Obstacles} obstacles, {RaysPerStep} rays per step ({RaysPerStep - gunfire.Bullets.Count} casts, {gunfire.Bullets.Count} sensor pulses), {steps} steps");
        // Indexes into the sorted times: with 3000 steps, p50 is entry 1500 and p99 entry 2970.
        Console.WriteLine($"step ms: p50 {times[steps / 2]:F4}  p99 {times[steps * 99 / 100]:F4}  max {times[^1]:F4}");
        Console.WriteLine($"ray ms per step (mean): {gunfire.RayTime.Elapsed.TotalMilliseconds / steps:F4}; hits per step {gunfire.Hits / (double)(steps + 600):F1}");
        Console.WriteLine($"bytes allocated per step: {allocated / (double)steps:F1}; gen-0 collections: {collections}");
        var speed = gunfire.Shooters.Average(e => e.GetComponent<RigidBody>()!.Velocity.Length());
        Console.WriteLine($"mean soldier speed at the end: {speed:F2} units/s; contacts begun: {contacts}");
        physics.Dispose();
    }
}
