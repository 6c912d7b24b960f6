/*
 * Holds back the sign-in callback until Answer is called, so a test can play a sign-in that hangs
 * or answers late; score submissions are refused at once.
 */
using Farsight.Engine.Platform;

namespace Farsight.Tests.Startup;

/// <summary>Game services whose sign-in answers only when the test says so.</summary>
public sealed class SilentGameServices : IGameServices
{
    private Action<bool>? _pending;

    public bool IsSignedIn { get; private set; }

    public string? UserName => IsSignedIn ? "Late" : null;

    /// <summary>
    /// Keeps just the latest callback; a second sign-in replaces the first.
    /// </summary>
    public void SignIn(Action<bool> done) => _pending = done;

    public void Answer(bool success)
    {
        // Set before the callback runs, so a callback that reads IsSignedIn or UserName sees the
        // new state.
        IsSignedIn = success;
        _pending?.Invoke(success);
    }

    public void SubmitScore(string boardId, long score, Action<bool, string>? done = null) => done?.Invoke(false, "NotSignedIn");

    public void ShowLeaderboards() { }
}
