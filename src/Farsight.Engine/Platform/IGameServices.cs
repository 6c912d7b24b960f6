namespace Farsight.Engine.Platform;

/// <summary>The game-services platform: sign-in, the player's name, leaderboards.</summary>
public interface IGameServices
{
    /// <summary>Whether a player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name; null or "" when there is none.</summary>
    string? UserName { get; }

    /// <summary>Starts signing in; <paramref name="done"/> runs on the main loop in a later frame with the outcome.</summary>
    void SignIn(Action<bool> done);

    /// <summary>
    /// Submits a score to the named board; <paramref name="done"/>, when given, runs in a later frame
    /// with the success flag and an error name ("None" on success).
    /// </summary>
    void SubmitScore(string boardId, long score, Action<bool, string>? done = null);

    /// <summary>Shows the overview of every leaderboard.</summary>
    void ShowLeaderboards();
}
