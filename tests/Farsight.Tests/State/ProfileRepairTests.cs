/*
 * Checks that a stored profile with lost or damaged values is mended on load while the usable
 * values survive. The constructor writes a complete first-start profile, so a test damages just
 * the key it is about and then calls ProfileRepair.Run with a log and a seeded generator. The
 * results are read through Prefs, and the log is searched for the quoted key name. The score cases
 * go on to the ladder conversion, which must come after the repair because it works on the
 * repaired number.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.State;

public sealed class ProfileRepairTests : IDisposable
{
    private readonly RecordingStore _store = new();
    private readonly MemoryLog _log = new();

    public ProfileRepairTests()
    {
        GameState.Reset();
        Prefs.Use(_store);
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Player12345");
    }

    public void Dispose() => GameState.Reset();

    [Fact]
    public void A_first_start_flag_lost_beside_a_stored_nickname_is_restored_so_the_first_start_does_not_wipe_the_profile()
    {
        // This differs from the 100 that a first start writes, so a wiped profile would show in
        // the check below.
        Prefs.GameG = 4321;
        _store.DeleteKey(PrefKeys.FirstStart);
        Assert.True(Prefs.FirstStart);

        ProfileRepair.Run(_log, new GameRandom(1));

        Assert.False(Prefs.FirstStart);
        Assert.Equal(4321, Prefs.GameG);
        Assert.Single(_log.Lines, l => l.Contains("'FirstStart'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The nickname is the evidence that a profile existed. With both keys gone, the repair leaves
    /// the flag alone and logs nothing.
    /// </summary>
    [Fact]
    public void A_profile_without_nickname_and_flag_is_still_a_first_start()
    {
        _store.DeleteKey(PrefKeys.FirstStart);
        _store.DeleteKey(PrefKeys.PlayerNick);

        ProfileRepair.Run(_log, new GameRandom(1));

        Assert.True(Prefs.FirstStart);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A line break becomes a space, while the bell and the direction override are dropped without
    /// one, so the text around them closes up. Runs of spaces shrink to one and the ends are
    /// trimmed; angle brackets stay.
    /// </summary>
    [Theory]
    [InlineData("Line\nbreak", "Line break")]
    [InlineData("Bell\u0007er", "Beller")]
    [InlineData("\u202EevilName", "evilName")]
    [InlineData("  Spaced   out  ", "Spaced out")]
    [InlineData("<b>Ace</b>", "<b>Ace</b>")]
    [InlineData("Player12345", "Player12345")]
    public void A_stored_nickname_is_cleaned_on_load_by_the_rule_a_typed_one_follows(string stored, string cleaned)
    {
        Prefs.PlayerNick = stored;

        ProfileRepair.Run(_log, new GameRandom(1));

        Assert.Equal(cleaned, Prefs.PlayerNick);
        Assert.Equal(stored == cleaned ? 0 : 1, _log.Lines.Count(l => l.Contains("'PlayerNick'", StringComparison.Ordinal)));
        // Keeps the raw name out of the log: a copied line break would split one entry in two.
        Assert.DoesNotContain(_log.Lines, l => l.Any(char.IsControl));
    }

    [Theory]
    [InlineData("\u0007\u200B\t")]
    [InlineData("")]
    public void A_stored_nickname_with_nothing_usable_is_made_anew(string stored)
    {
        Prefs.PlayerNick = stored;
        ProfileRepair.Run(_log, new GameRandom(1));
        Assert.Matches("^Player[0-9]{5}$", Prefs.PlayerNick);
    }

    [Theory]
    [InlineData("Sharp\u202E Shooter\n", "Sharp Shooter")]
    [InlineData("TwentyCharactersLong", "TwentyCharacter")]
    [InlineData("\u0007\u200B", null)]
    public void A_signed_in_name_follows_the_nickname_rule_at_the_first_start(string signedIn, string? expected)
    {
        var nick = ProfileSetup.MakeNickname(signedIn, new GameRandom(3));
        if (expected == null)
            Assert.Matches("^Player[0-9]{5}$", nick);
        else
            Assert.Equal(expected, nick);
    }

    [Fact]
    public void A_nickname_too_long_for_the_menu_is_cut_to_fifteen_characters_on_load()
    {
        Prefs.PlayerNick = new string('W', 300);
        ProfileRepair.Run(_log, new GameRandom(1));
        Assert.Equal(new string('W', NicknameRules.MaxLength), Prefs.PlayerNick);
    }

    /// <summary>
    /// Each row holds the OldRankStatus, the damage done to GameR, and the score expected after
    /// both steps. The text "lots" holds no number and ends at 10, which is what a former score of
    /// 1 converts to.
    /// </summary>
    public static TheoryData<int, Action<Farsight.Engine.Storage.IKeyValueStore>, int> DamagedScores => new()
    {
        // Still on the former ladder: the value is read back, then converted (120 -> rank 4 -> 85).
        { 0, s => s.SetString(PrefKeys.GameR, "120"), 85 },
        { 0, s => s.SetFloat(PrefKeys.GameR, 120f), 85 },
        { 0, s => s.SetInt(PrefKeys.GameR, 7000), 710 },
        { 0, s => s.SetString(PrefKeys.GameR, "lots"), 10 },
        // On the current ladder: read back and kept within 1 to 750.
        { 1, s => s.SetString(PrefKeys.GameR, "300"), 300 },
        { 1, s => s.SetFloat(PrefKeys.GameR, 900f), 750 },
        { 1, s => s.SetInt(PrefKeys.GameR, -4), 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedScores))]
    public void A_score_of_the_wrong_kind_keeps_its_value_through_the_repair_and_the_ladder_conversion(
        int oldRankStatus, Action<Farsight.Engine.Storage.IKeyValueStore> damage, int score)
    {
        // The constructor has already stored 1 here, so the rows with 0 put the profile back on
        // the former ladder.
        Prefs.OldRankStatus = oldRankStatus;
        damage(_store);

        ProfileRepair.Run(_log, new GameRandom(1));
        ProfileSetup.ConvertFormerRankIfNeeded();

        Assert.Equal(score, Prefs.GameR);
        Assert.Equal(1, Prefs.OldRankStatus);
    }
}
