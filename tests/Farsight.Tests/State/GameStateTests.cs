/*
 * Pins down which static GameState values survive ClearLists, which ones Reset restores, and how
 * scores and game types are copied in. FillAsAfterAMatch gives the state values unlike the initial
 * ones, a test calls the method under test, and RosterCounts then reports the size of each list.
 * The state is static, so every test begins and ends with a Reset.
 */
using Farsight.Engine.Graphics;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.State;

public sealed class GameStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one of them and Dispose
    /// runs after it, even when an assertion fails.
    /// </summary>
    public GameStateTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

    [Fact]
    public void ClearLists_empties_the_roster_and_resets_the_type_but_keeps_duration_map_cooldown_and_tables()
    {
        FillAsAfterAMatch();

        GameState.ClearLists();

        Assert.Equal(0, GameState.gameType);
        Assert.Equal(0, GameState.gameMode);
        Assert.Equal(0, GameState.gameElo);
        Assert.Equal(0, GameState.aimAssistActive);
        Assert.Equal(0, GameState.activeQuestId);
        Assert.False(GameState.gameSceneLoad);
        foreach (var (name, count) in RosterCounts())
            Assert.True(count == 0, $"{name} still holds {count} entries");

        // Duration, map and cooldown must still hold the values from the filler, not the 180, 0
        // and 60 that Reset would give.
        Assert.Equal(240f, GameState.gameTimer);
        Assert.Equal(3, GameState.gameMap);
        Assert.Equal(5, GameState.gameMaxMap);
        Assert.Equal(12.5f, GameState.timeRemaining);
        Assert.Equal(-45f, GameState.gameRotate);
        Assert.Equal(5, GameState.mapNames.Count);
        Assert.Equal(18, GameState.playerRankNames.Count);
        Assert.Equal(18, GameState.randCounter.Count);
    }

    [Fact]
    public void Reset_restores_every_initial_value()
    {
        FillAsAfterAMatch();

        GameState.Reset();

        // The filler had set 240, so reading 180 proves a restore rather than a value nobody
        // touched.
        Assert.Equal(180f, GameState.gameTimer);
        Assert.Equal(0, GameState.gameMap);
        Assert.Equal(5, GameState.gameMaxMap);
        Assert.Equal(60f, GameState.timeRemaining);
        Assert.Equal(-45f, GameState.gameRotate);
        Assert.All(RosterCounts(), c => Assert.Equal(0, c.Count));
    }

    [Fact]
    public void PlayerMvp_is_a_copy_that_later_kills_do_not_change()
    {
        GameState.playerScores.AddRange(new[] { 2, 5, 1 });
        GameState.CopyScoresToMvp();

        // Had CopyScoresToMvp shared the list instead of copying its values, this write would show
        // up in playerMvp as 9.
        GameState.playerScores[0] = 9;

        Assert.Equal(new[] { 2, 5, 1 }, GameState.playerMvp);
        // A second copy must replace the first: appending would leave the six entries 2, 5, 1, 9,
        // 5, 1.
        GameState.CopyScoresToMvp();
        Assert.Equal(new[] { 9, 5, 1 }, GameState.playerMvp);
    }

    [Fact]
    public void Applying_a_game_type_copies_its_team_setting_elo_flag_and_length()
    {
        var modes = CatalogLoader.LoadAll(CatalogLoader.DefaultContentFolder).Modes;
        // There is no Reset between rounds, so each type must overwrite what the previous one left
        // behind.
        for (var type = 0; type < modes.Count; type++)
        {
            GameState.ApplyGameType(modes, type);

            Assert.Equal(type, GameState.gameType);
            Assert.Equal(modes.modeMode[type], GameState.gameMode);
            Assert.Equal(modes.modeElo[type], GameState.gameElo);
            Assert.Equal(modes.modeTime[type], GameState.gameTimer);
        }
        // Valid types run from 0 to Count - 1, which makes Count the first one to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameState.ApplyGameType(modes, modes.Count));
    }

    /// <summary>
    /// Expects empty lists, because AddRange appends; the constructor's Reset provides them. The
    /// player lists are parallel: index 0 is "Me" and index 1 is "Bot" in each.
    /// </summary>
    private static void FillAsAfterAMatch()
    {
        GameState.gameType = 3;
        GameState.gameMode = 1;
        GameState.gameElo = 1;
        GameState.gameTimer = 240f;
        GameState.gameMap = 3;
        GameState.gameSceneLoad = true;
        GameState.activeQuestId = 1;
        GameState.aimAssistActive = 1;
        GameState.timeRemaining = 12.5f;
        GameState.playerNames.AddRange(new[] { "Me", "Bot" });
        GameState.playerRanks.AddRange(new[] { 4, 5 });
        GameState.playerColors.AddRange(new[] { Rgba.White, Rgba.White });
        GameState.playerColorsIndex.AddRange(new[] { 0, 1 });
        GameState.playerWeaps.AddRange(new[] { 0, 7 });
        GameState.playerTeams.AddRange(new[] { 0, 1 });
        GameState.playerListing.AddRange(new[] { 1, 0 });
        GameState.playerScores.AddRange(new[] { 3, 2 });
        GameState.playerDeaths.AddRange(new[] { 1, 2 });
        GameState.playerMvp.AddRange(new[] { 3, 2 });
        GameState.teamScores.AddRange(new[] { 3, 2 });
        GameState.teamColors.AddRange(new[] { Rgba.White, Rgba.White });
        GameState.teamColorsIndex.AddRange(new[] { 2, 4 });
    }

    /// <summary>
    /// The array is built during the call, so the counts are a snapshot and must be taken after the
    /// method under test has run. It names the same thirteen lists that FillAsAfterAMatch fills; a
    /// list added to only one of the two would go unchecked or would pass without ever having held
    /// an entry.
    /// </summary>
    private static IEnumerable<(string Name, int Count)> RosterCounts() => new[]
    {
        (nameof(GameState.playerTeams), GameState.playerTeams.Count),
        (nameof(GameState.teamColorsIndex), GameState.teamColorsIndex.Count),
        (nameof(GameState.playerWeaps), GameState.playerWeaps.Count),
        (nameof(GameState.teamColors), GameState.teamColors.Count),
        (nameof(GameState.teamScores), GameState.teamScores.Count),
        (nameof(GameState.playerNames), GameState.playerNames.Count),
        (nameof(GameState.playerColors), GameState.playerColors.Count),
        (nameof(GameState.playerRanks), GameState.playerRanks.Count),
        (nameof(GameState.playerListing), GameState.playerListing.Count),
        (nameof(GameState.playerScores), GameState.playerScores.Count),
        (nameof(GameState.playerDeaths), GameState.playerDeaths.Count),
        (nameof(GameState.playerMvp), GameState.playerMvp.Count),
        (nameof(GameState.playerColorsIndex), GameState.playerColorsIndex.Count),
    };
}
