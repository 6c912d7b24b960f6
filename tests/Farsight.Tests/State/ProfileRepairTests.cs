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
