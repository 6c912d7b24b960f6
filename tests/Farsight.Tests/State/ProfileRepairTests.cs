using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.State;

[Collection(GameStateCollection.Name)]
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
        Prefs.GameG = 4321;
        _store.DeleteKey(PrefKeys.FirstStart);
        Assert.True(Prefs.FirstStart);

        ProfileRepair.Run(_log, new GameRandom(1));

        Assert.False(Prefs.FirstStart);
        Assert.Equal(4321, Prefs.GameG);
        Assert.Single(_log.Lines, l => l.Contains("'FirstStart'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_profile_without_nickname_and_flag_is_still_a_first_start()
    {
        _store.DeleteKey(PrefKeys.FirstStart);
        _store.DeleteKey(PrefKeys.PlayerNick);

        ProfileRepair.Run(_log, new GameRandom(1));

        Assert.True(Prefs.FirstStart);
        Assert.Empty(_log.Lines);
    }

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
        Prefs.OldRankStatus = oldRankStatus;
        damage(_store);

        ProfileRepair.Run(_log, new GameRandom(1));
        ProfileSetup.ConvertFormerRankIfNeeded();

        Assert.Equal(score, Prefs.GameR);
        Assert.Equal(1, Prefs.OldRankStatus);
    }
}
