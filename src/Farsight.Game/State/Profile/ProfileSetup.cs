using System.Globalization;
using Farsight.Engine.Core;

namespace Farsight.Game.State.Profile;

/// <summary>
/// The profile writes of the start-up: the first-start values, the nickname, and the repairs every
/// start-up makes. The start-up flow calls these in its own order; each one writes through
/// <see cref="Prefs"/>.
/// </summary>
public static class ProfileSetup
{
    public const int StartGold = 100;
    public const int StartMinRadius = 8;

    /// <summary>Longest nickname taken over from the game-services account, in UTF-16 code units.</summary>
    public const int MaxSignedInNickLength = 15;

    /// <summary>
    /// The first-start values, in the order they are written. The nickname and the closing
    /// <c>FirstStart = false</c> come later (<see cref="FinishFirstStart"/>), after the player-data file
    /// has been copied; because that flag is written last, a run that stops part-way repeats the whole
    /// first start on the next launch.
    /// </summary>
    public static void WriteFirstStartValues() => Prefs.Book(() =>
    {
        Prefs.CloseNav = 1;
        Prefs.MinRadius = StartMinRadius;
        Prefs.GameSound = 1;
        Prefs.GameMusic = 1;
        Prefs.GameNavigation = 1;
        Prefs.GameCount = 0;
        Prefs.FirstGameOk = 0;
        Prefs.Inv = IdList.Token(0);
        Prefs.PlayCount = 0;
        Prefs.GameG = StartGold;
        Prefs.GameR = RankLadder.MinScore;
        Prefs.GameD = 0;
        Prefs.OldRankStatus = 1;
        Prefs.RateIndex = 0;
        Prefs.RateOk = 0;
        Prefs.TrophyIndex = -1;
        Prefs.Trophy = 0;
        Prefs.Weap = 0;
        Prefs.AimAssistant = 0;
        Prefs.PlayerDeads = 0;
        Prefs.PlayerHeadshots = 0;
        Prefs.PlayerKills = 0;
        Prefs.PlayerNoScopes = 0;
        Prefs.PlayerScores = 0;
    });

    /// <summary>Stores the nickname, then marks the first start as done (the very last first-start write).</summary>
    public static void FinishFirstStart(string nickname) => Prefs.Book(() =>
    {
        Prefs.PlayerNick = nickname;
        Prefs.FirstStart = false;
    });

    /// <summary>
    /// The first nickname: the signed-in account's name, cleaned by the nickname rule (which cuts it to
    /// its first 15 characters, never half of a character that takes two UTF-16 code units), when
    /// anything usable is left of it; otherwise "Player" and a number from 10000 to 99998.
    /// </summary>
    public static string MakeNickname(string? signedInName, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var cleaned = NicknameRules.Clean(signedInName);
        return cleaned.Length > 0 ? cleaned : GeneratedNickname(random);
    }

    /// <summary>"Player" followed by a whole number drawn from 10000 up to but not including 99999.</summary>
    public static string GeneratedNickname(GameRandom random) =>
        "Player" + random.Range(10000, 99999).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The repairs of every start-up, in order: control positions when never initialised, the chat
    /// position for profiles made before the chat button existed (a has-key test, so the other
    /// controls keep their places), and every map active again when the active-map count reads 0.
    /// </summary>
    public static void ApplyStartupRepairs() => Prefs.Book(() =>
    {
        if (Prefs.ControlOk == 0)
            DefaultControlPositions();
        if (!Prefs.Store.HasKey(PrefKeys.ChatPositionX))
        {
            var (x, y) = ControlDefaults.Of(PrefKeys.ChatPosition);
            Prefs.Store.SetFloat(PrefKeys.ChatPositionX, x);
            Prefs.Store.SetFloat(PrefKeys.ChatPositionY, y);
        }
        if (Prefs.ActiveMaps == 0)
            Prefs.ActiveMaps = GameState.gameMaxMap;
    });

    /// <summary>The eight default control positions, then "ControlOk" = 1.</summary>
    public static void DefaultControlPositions() => Prefs.Book(() =>
    {
        ControlDefaults.Write();
        Prefs.ControlOk = 1;
    });

    /// <summary>
    /// Moves a profile past its first start whose score is still on the former ladder onto the current
    /// one, once. Returns whether it converted.
    /// </summary>
    public static bool ConvertFormerRankIfNeeded()
    {
        if (Prefs.FirstStart || Prefs.OldRankStatus != 0)
            return false;
        Prefs.Book(() =>
        {
            Prefs.GameR = RankLadder.ConvertFormerScore(Prefs.GameR);
            Prefs.OldRankStatus = 1;
        });
        return true;
    }
}
