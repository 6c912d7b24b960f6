using Farsight.Engine.Core;

namespace Farsight.Engine.Platform;

/// <summary>A review flow with no store behind it: logs each step and answers with the errors set on it.</summary>
public sealed class LocalReviewFlow : IReviewFlow, IEngineSystem
{
    private readonly IPlatformLog _log;
    private readonly PendingCallbacks _callbacks = new();

    /// <summary>A stand-in review flow that logs what it is asked.</summary>
    public LocalReviewFlow(IPlatformLog log) => _log = log;

    /// <summary>Error name the first step answers with.</summary>
    public string InfoError { get; set; } = IReviewFlow.NoError;

    /// <summary>Error name the second step answers with.</summary>
    public string LaunchError { get; set; } = IReviewFlow.NoError;

    /// <summary>Review flows launched so far.</summary>
    public int FlowsLaunched { get; private set; }

    /// <inheritdoc/>
    public void RequestReviewInfo(Action<string> done)
    {
        var error = InfoError;
        _log.Log($"Review flow (local): review information requested ({error})");
        _callbacks.Post(() => done(error));
    }

    /// <inheritdoc/>
    public void LaunchReviewFlow(Action<string> done)
    {
        FlowsLaunched++;
        var error = LaunchError;
        _log.Log($"Review flow (local): review flow launched ({error})");
        _callbacks.Post(() => done(error));
    }

    /// <summary>Runs the callbacks due; the world does this at the start of each frame.</summary>
    public void Pump() => _callbacks.Run(null);

    void IEngineSystem.BeginFrame(World world) => _callbacks.Run(world);
}
