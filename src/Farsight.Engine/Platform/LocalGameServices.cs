using Farsight.Engine.Core;

namespace Farsight.Engine.Platform;

/// <summary>
/// Game services that stay on this machine: sign-in succeeds or fails as set, scores are kept in
/// memory (best per board too) and everything done is logged. Callbacks run at the next frame
/// once the service is added to the world as a system, or at <see cref="Pump"/>.
/// </summary>
public sealed class LocalGameServices : IGameServices, IEngineSystem
{
    private readonly IPlatformLog _log;
    private readonly PendingCallbacks _callbacks = new();
    private readonly List<SubmittedScore> _submitted = new();
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);

    /// <summary>A stand-in whose sign-in succeeds or fails as told.</summary>
    public LocalGameServices(IPlatformLog log, bool signInSucceeds = true, string? userName = null)
    {
        _log = log;
        SignInSucceeds = signInSucceeds;
        ConfiguredUserName = userName;
    }

    /// <summary>The outcome every sign-in will have.</summary>
    public bool SignInSucceeds { get; set; }

    /// <summary>The name a successful sign-in reports.</summary>
    public string? ConfiguredUserName { get; set; }

    /// <summary>When set, submissions fail with this error name.</summary>
    public string? SubmitError { get; set; }

    /// <inheritdoc/>
    public bool IsSignedIn { get; private set; }

    /// <inheritdoc/>
    public string? UserName => IsSignedIn ? ConfiguredUserName : null;

    /// <summary>Sign-ins asked for so far.</summary>
    public int SignInCount { get; private set; }

    /// <summary>Times the leaderboards were shown.</summary>
    public int LeaderboardsShown { get; private set; }

    /// <summary>Every accepted submission, in order.</summary>
    public IReadOnlyList<SubmittedScore> SubmittedScores => _submitted;

    /// <summary>The best score submitted to a board, if any.</summary>
    public long? BestScore(string boardId) => _best.TryGetValue(boardId, out var s) ? s : null;

    /// <inheritdoc/>
    public void SignIn(Action<bool> done)
    {
        SignInCount++;
        var ok = SignInSucceeds;
        _callbacks.Post(() =>
        {
            IsSignedIn = ok;
            _log.Log($"Game services (local): sign-in {(ok ? "succeeded" : "failed")}");
            done(ok);
        });
    }

    /// <inheritdoc/>
    public void SubmitScore(string boardId, long score, Action<bool, string>? done = null)
    {
        var error = !IsSignedIn ? "NotSignedIn" : SubmitError;
        if (error == null)
        {
            _submitted.Add(new SubmittedScore(boardId, score));
            _best[boardId] = _best.TryGetValue(boardId, out var best) ? Math.Max(best, score) : score;
            _log.Log($"Game services (local): score {score} submitted to {boardId}");
        }
        else
        {
            _log.Log($"Game services (local): score {score} to {boardId} not submitted ({error})");
        }
        if (done != null)
            _callbacks.Post(() => done(error == null, error ?? "None"));
    }

    /// <inheritdoc/>
    public void ShowLeaderboards()
    {
        LeaderboardsShown++;
        _log.Log("Game services (local): leaderboards shown: " +
                 (_best.Count == 0 ? "no scores yet" : string.Join(", ", _best.OrderBy(b => b.Key, StringComparer.Ordinal).Select(b => $"{b.Key} {b.Value}"))));
    }

    /// <summary>Runs the callbacks due; the world does this at the start of each frame.</summary>
    public void Pump() => _callbacks.Run(null);

    void IEngineSystem.BeginFrame(World world) => _callbacks.Run(world);
}
