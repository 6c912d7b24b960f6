using System.Collections.Concurrent;
using Farsight.Engine.Core;

namespace Farsight.Engine.Platform;

/// <summary>Work handed from any thread to the main loop, run when the frame pumps it.</summary>
internal sealed class PendingCallbacks
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Count => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what is queued now; work posted meanwhile waits for the next pump. A fault of one callback goes to the world's error report.</summary>
    public void Run(World? world)
    {
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            if (world == null)
            {
                action();
                continue;
            }
            try
            {
                action();
            }
            catch (Exception e) when (!world.RethrowErrors)
            {
                world.ReportError("a platform callback", e);
            }
        }
    }
}
