using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>
/// When the menu asks the player to rate the game: after the second finished match, then twice more
/// at most, each more than 10 matches after the last prompt and only while the player has not agreed
/// to rate. Never without a network.
/// </summary>
public static class ReviewPrompt
{
    public const int FirstAfterMatches = 2;
    public const int MatchesBetween = 10;
    public const int MostPrompts = 3;

    /// <summary>Advances the prompt count when a prompt is due and stamps the match count; true when the panel should open.</summary>
    public static bool RatePopControl(bool networkReachable)
    {
        if (!networkReachable)
            return false;
        var count = Prefs.GameCount;
        var index = Prefs.RateIndex;
        var waited = count > Prefs.RateCount + MatchesBetween && Prefs.RateOk == 0;
        int next;
        if (count >= FirstAfterMatches && index == 0)
            next = 1;
        else if (waited && index == 1)
            next = 2;
        else if (waited && index == 2)
            next = MostPrompts;
        else
            return false;
        Prefs.Book(() =>
        {
            Prefs.RateIndex = next;
            Prefs.RateCount = count;
        });
        return true;
    }

    /// <summary>The player chose to rate: the prompt does not come back by itself.</summary>
    public static void RateOKCheck() => Prefs.RateOk = 1;
}
