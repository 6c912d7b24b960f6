using System.Diagnostics;
using Farsight.Engine.Core;

namespace Farsight.Bench;

/// <summary>Ticks a world a number of frames at a fixed frame time and prints the frame-time spread and allocation.</summary>
public static class FrameTimer
{
    public static void TickAndReport(World world, int frames, float dt)
    {
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            world.Tick(dt);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"frame ms: p50 {times[frames / 2]:F4}  p99 {times[frames * 99 / 100]:F4}  max {times[^1]:F4}");
        Console.WriteLine($"bytes allocated per frame: {allocated / (double)frames:F1}");
    }
}
