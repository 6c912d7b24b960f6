/*
 * Builds one world, fills it with work and ticks it unmeasured, then hands it to FrameTimer, which
 * times 6,000 more frames and prints the spread. The arguments are not read.
 */
using Farsight.Engine.Core;

namespace Farsight.Bench;

/// <summary>
/// The cost of one frame of the loop with 2,000 entities that each run a component every step,
/// and 10,000 pending timed calls and sleeping routines.
/// </summary>
public static class LoopBench
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Update(float dt) => Angle += dt;

        protected override void FixedUpdate(float step) => Angle -= step * 0.5f;
    }

    private sealed class Sleeper : Component
    {
        public int Wakes;

        public IEnumerator<Wait> Nap(float seconds)
        {
            var wait = Wait.Seconds(seconds);
            while (true)
            {
                yield return wait;
                Wakes++;
            }
        }

        public void Ring() => Wakes++;
    }

    public static void Run(string[] args)
    {
        var world = new World(seed: 1);
        world.SceneRegistry.Register("Bench", scene =>
        {
            for (var i = 0; i < 2000; i++)
                scene.CreateEntity($"e{i}").AddComponent<Spinner>();
        });
        world.LoadScene("Bench");
        var holder = world.CreateEntity("timers").AddComponent<Sleeper>();
        Action ring = holder.Ring;
        // Due from 1,000 s on, while warm-up and measurement simulate only 110 s (6,600 frames at
        // 1/60 s), so these calls stay pending throughout.
        for (var i = 0; i < 5000; i++)
            holder.Invoke("Ring", 1000f + i, ring);
        // Naps last 0.5 s to 5.4 s in 50 lengths, 100 routines to each, which spreads the wake-ups
        // over many frames.
        for (var i = 0; i < 5000; i++)
            holder.StartRoutine(holder.Nap(0.5f + i % 50 * 0.1f));

        const float dt = 1f / 60f;
        // Ten simulated seconds outlast the longest nap, so the routines have begun waking before
        // timing starts.
        for (var i = 0; i < 600; i++)
            world.Tick(dt);

        const int frames = 6000;
        Console.WriteLine($"loop: {world.Entities.Count} entities, {world.Timers.Count} timed calls, {world.Routines.Count} routines");
        FrameTimer.TickAndReport(world, frames, dt);
    }
}
