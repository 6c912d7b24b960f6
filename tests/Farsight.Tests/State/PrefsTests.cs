/*
 * Checks the stored preferences and the start-up steps of the profile against a store that records
 * its writes in order. The constructor resets the game state and then hands the recording store to
 * Prefs, so Prefs and ProfileSetup work on the same fresh store in each test. A test seeds values
 * through Prefs or directly in the store, runs a ProfileSetup step, and compares either the exact
 * sequence of writes or the values read back.
 */
using Farsight.Engine.Core;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.State;

public sealed class PrefsTests : IDisposable
{
    private readonly RecordingStore _store = new();

    public PrefsTests()
    {
        GameState.Reset();
        Prefs.Use(_store);
    }

    public void Dispose() => GameState.Reset();

    [Fact]
    public void An_empty_store_reads_zero_values_and_first_start_pending()
    {
        // The stored number is the inverse of the property, so a missing key, which reads as 0,
        // gives true.
        Assert.True(Prefs.FirstStart);
        Assert.Equal("", Prefs.Inv);
        Assert.Empty(IdList.Parse(Prefs.Inv));
        Assert.Equal(0, Prefs.TrophyIndex);
        Assert.Equal(0, Prefs.GameG);
        Assert.Equal(0f, Prefs.AimAssistantRange);
        // Reading must not write defaults back, so the record is still empty after all the reads
        // above.
        Assert.Empty(_store.Writes);
    }

    [Fact]
    public void FirstStart_is_stored_inverted_and_every_property_reads_the_store_directly()
    {
        Prefs.FirstStart = false;
        Assert.Equal(1, _store.GetInt(PrefKeys.FirstStart));
        Prefs.FirstStart = true;
        Assert.Equal(0, _store.GetInt(PrefKeys.FirstStart));

        // A stored 7 reads as done just as 1 does, so the getter must not test for 1 alone.
        _store.SetInt(PrefKeys.FirstStart, 7);
        Assert.False(Prefs.FirstStart);

        // Another screen writing the store behind the front's back is seen at the next read.
        _store.SetInt(PrefKeys.GameG, 42);
        Assert.Equal(42, Prefs.GameG);
        Prefs.AimAssistantRange = 2.25f;
        Assert.Equal(2.25f, _store.GetFloat(PrefKeys.AimAssistantRange));
    }

    [Fact]
    public void First_start_writes_every_value_in_order_and_marks_itself_done_last()
    {
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Player12345");

        var expected = new (string, string)[]
        {
            ("CloseNav", "1"), ("MinRadius", "8"), ("GameSound", "1"), ("GameMusic", "1"), ("GameNavigation", "1"),
            ("GameCount", "0"), ("FirstGameOk", "0"), ("Inv", "[0]"), ("PlayCount", "0"), ("GameG", "100"),
            ("GameR", "1"), ("GameD", "0"), ("OldRankStatus", "1"), ("RateIndex", "0"), ("RateOk", "0"),
            ("TrophyIndex", "-1"), ("Trophy", "0"), ("Weap", "0"), ("AimAssistant", "0"), ("PlayerDeads", "0"),
            ("PlayerHeadshots", "0"), ("PlayerKills", "0"), ("PlayerNoScopes", "0"), ("PlayerScores", "0"),
            ("PlayerNick", "Player12345"), ("FirstStart", "1"),
        };
        // The comparison covers keys, values and order, so a write that is added, dropped or moved
        // fails here. FirstStart has to stay last: it is what marks the other values as complete.
        Assert.Equal(expected, _store.Writes);
        Assert.False(Prefs.FirstStart);
        Assert.Equal(-1, Prefs.TrophyIndex);
    }

    [Fact]
    public void A_first_start_cut_short_before_its_last_write_runs_again_next_time()
    {
        ProfileSetup.WriteFirstStartValues();

        // The flag is still unset because FinishFirstStart was not reached, so the next start
        // writes all the values again.
        Assert.True(Prefs.FirstStart);
    }

    [Fact]
    public void Startup_repairs_on_a_fresh_store_write_controls_then_active_maps()
    {
        ProfileSetup.ApplyStartupRepairs();

        // ControlOk comes after the four positions it vouches for, so a run stopped between them
        // leaves the flag unset.
        var expected = new (string, string)[]
        {
            ("ExitPositionX", "70"), ("ExitPositionY", "0"), ("ChatPositionX", "-129"), ("ChatPositionY", "47"),
            ("JoystickPositionX", "275"), ("JoystickPositionY", "275"), ("ShootPositionX", "-300"), ("ShootPositionY", "350"),
            ("ControlOk", "1"), ("ActiveMaps", "5"),
        };
        Assert.Equal(expected, _store.Writes);
    }

    [Fact]
    public void A_profile_without_a_chat_position_gets_only_that_and_keeps_its_other_controls()
    {
        _store.SetInt(PrefKeys.ControlOk, 1);
        _store.SetInt(PrefKeys.ActiveMaps, 3);
        Prefs.SetControlPosition(PrefKeys.ExitPosition, 10f, 20f);
        Prefs.SetControlPosition(PrefKeys.JoystickPosition, 300f, 310f);
        Prefs.SetControlPosition(PrefKeys.ShootPosition, -200f, 250f);
        // Clears the record but not the stored values, so the comparison below sees only what the
        // repair itself writes.
        _store.Writes.Clear();

        ProfileSetup.ApplyStartupRepairs();

        Assert.Equal(new (string, string)[] { ("ChatPositionX", "-129"), ("ChatPositionY", "47") }, _store.Writes);
        Assert.Equal((10f, 20f), Prefs.GetControlPosition(PrefKeys.ExitPosition));
        Assert.Equal((300f, 310f), Prefs.GetControlPosition(PrefKeys.JoystickPosition));
        Assert.Equal((-200f, 250f), Prefs.GetControlPosition(PrefKeys.ShootPosition));
        Assert.Equal(3, Prefs.ActiveMaps);
    }

    /// <summary>
    /// The repair asks whether the chat position exists, not whether it differs from zero. Testing
    /// the value instead would move a control that was placed at 0, 0.
    /// </summary>
    [Fact]
    public void A_chat_position_stored_as_zero_counts_as_present()
    {
        _store.SetInt(PrefKeys.ControlOk, 1);
        _store.SetInt(PrefKeys.ActiveMaps, 5);
        Prefs.SetControlPosition(PrefKeys.ChatPosition, 0f, 0f);
        _store.Writes.Clear();

        ProfileSetup.ApplyStartupRepairs();

        Assert.Empty(_store.Writes);
    }

    /// <summary>
    /// Unlike the chat position, a stored 0 counts as missing here and is replaced by 5.
    /// </summary>
    [Fact]
    public void Active_maps_stored_as_zero_reads_five_after_the_next_start()
    {
        _store.SetInt(PrefKeys.ControlOk, 1);
        Prefs.ActiveMaps = 0;

        ProfileSetup.ApplyStartupRepairs();

        Assert.Equal(5, Prefs.ActiveMaps);
    }

    /// <summary>
    /// Conversion needs both a finished first start and an OldRankStatus of 0. A score of 120 was
    /// rank 4 on the former ladder; the new threshold below rank 4 is 75, and ten more gives 85. A
    /// score of 7000 was the top rank, 17, whose new threshold is 700, hence 710.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 120, 85, true)]
    [InlineData(false, 0, 7000, 710, true)]
    [InlineData(false, 1, 120, 120, false)]
    [InlineData(true, 0, 120, 120, false)]
    public void The_former_ladder_conversion_runs_once_on_an_old_profile(bool firstStart, int oldRankStatus, int score, int after, bool converts)
    {
        Prefs.FirstStart = firstStart;
        Prefs.OldRankStatus = oldRankStatus;
        Prefs.GameR = score;

        Assert.Equal(converts, ProfileSetup.ConvertFormerRankIfNeeded());
        Assert.Equal(after, Prefs.GameR);
        // A second call declines in each row: either the first one has just set OldRankStatus to
        // 1, or a condition was already unmet.
        Assert.False(ProfileSetup.ConvertFormerRankIfNeeded());
    }

    /// <summary>
    /// In the last row the emoji takes two UTF-16 units, the 15th and 16th. Cutting at 15 would
    /// split the pair, so the whole emoji goes and 14 characters remain.
    /// </summary>
    [Theory]
    [InlineData("Sniper", "Sniper")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNO")]
    [InlineData("ExactlyFifteen!", "ExactlyFifteen!")]
    [InlineData("Fourteen chars\U0001F3AF!", "Fourteen chars")]
    public void A_signed_in_name_becomes_the_nickname_cut_to_fifteen_characters(string name, string nick) =>
        Assert.Equal(nick, ProfileSetup.MakeNickname(name, new GameRandom(1)));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_signed_in_name_the_nickname_is_Player_and_five_digits(string? name)
    {
        var random = new GameRandom(7);
        // One seeded generator supplies 200 draws, so the range is tested repeatedly and the run
        // is repeatable. The parse also fails if anything but a number follows the prefix.
        for (var i = 0; i < 200; i++)
        {
            var nick = ProfileSetup.MakeNickname(name, random);
            Assert.StartsWith("Player", nick);
            var number = int.Parse(nick["Player".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(number, 10000, 99998);
        }
    }

    /// <summary>
    /// The map index becomes part of the key, so index 3 is stored under MapBan3, and index 2,
    /// which was not written, reads 0.
    /// </summary>
    [Fact]
    public void Map_bans_are_kept_per_map_index()
    {
        Prefs.SetMapBan(3, 1);

        Assert.Equal(1, _store.GetInt("MapBan3"));
        Assert.Equal(1, Prefs.GetMapBan(3));
        Assert.Equal(0, Prefs.GetMapBan(2));
    }
}
