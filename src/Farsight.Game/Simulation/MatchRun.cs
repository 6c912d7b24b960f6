using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Simulation;

/// <summary>
/// Plays one match headless in a world of its own, on the calling thread: a profile past its first
/// start at the chosen rank, the chosen game type started as the menu starts it, the lobby with only
/// the chosen map left unbanned, the autopilot on the player's sticks, frames of 1/60 s until the
/// results have paid the match out. The offline platform makes the same seed give the same match.
/// </summary>
public static class MatchRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Time the lobby and the results may take beyond the match clock before the run gives up.</summary>
    public const float SlackSeconds = 60f;

    /// <param name="prepare">Runs in the new world just before the lobby loads (tests plant faults with it).</param>
    public static MatchRecord Play(SimulatedMatch match, string contentFolder, Action<World>? prepare = null)
    {
        var record = new MatchRecord(match);
        try
        {
            PlayInto(record, contentFolder, prepare);
        }
        catch (Exception e)
        {
            record.Problems.Add($"the run failed: {e.GetType().Name}: {e.Message}");
        }
        return record;
    }

    private static void PlayInto(MatchRecord record, string contentFolder, Action<World>? prepare)
    {
        var match = record.Match;
        var world = new World(match.Seed);
        OfflinePlatform.Install(world, contentFolder);
        var catalogs = GameSetup.Install(world, contentFolder);
        SetUpProfile(catalogs, match);
        world.Services.Set(new AutopilotSwitch());
        GameState.ClearLists();
        GameState.ApplyGameType(catalogs.Modes, match.GameType);
        prepare?.Invoke(world);
        var before = ProfileTotals.Read();

        world.LoadScene(SceneNames.Load);
        var watch = new MatchWatch();
        RankingArea? podium = null;
        var frames = (int)((GameState.gameTimer + SlackSeconds) / FrameTime);
        for (var f = 0; f < frames && !world.QuitRequested; f++)
        {
            world.Tick(FrameTime);
            var gm = GameManager.i;
            watch.Look(world, gm);
            if (gm == null)
                continue;
            podium ??= world.FindComponent<MatchResults>(includeInactive: true)?.rankingArea;
            if (podium is { Shown: true })
                break;
        }

        var n = catalogs.Modes.modeMaxPlayers[match.GameType];
        record.SimulatedSeconds = world.Clock.TimeSinceStart;
        record.Started = watch.FightStart != null;
        record.Finished = podium is { Shown: true };
        foreach (var error in world.Errors)
            record.Problems.Add("game code failed: " + error);
        if (!record.Started)
        {
            record.Problems.Add($"the match never started (scene {world.ActiveSceneName})");
            return;
        }
        if (!record.Finished)
        {
            record.Problems.Add("the results never came");
            return;
        }
        Read(record, watch, before, ProfileTotals.Read(), podium!, n);
        record.Problems.AddRange(MatchRules.Check(n, watch, before, ProfileTotals.Read()));
        world.LoadScene(SceneNames.Empty);
    }

    private static void SetUpProfile(Catalogs catalogs, SimulatedMatch match)
    {
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Autopilot");
        // Past the first match (which always plays one fixed map) and at the chosen rank.
        Prefs.PlayCount = 1;
        Prefs.GameR = ScoreOfRank(match.Rank);
        foreach (var map in MapPool(catalogs.Maps, match.GameType))
            Prefs.SetMapBan(map, map == match.Map ? 0 : 1);
    }

    /// <summary>The maps a lobby of the game type chooses among.</summary>
    public static IReadOnlyList<int> MapPool(MapInfo maps, int gameType) => gameType switch
    {
        GameTypes.Tutorial => [maps.tutorialMap],
        GameTypes.Duo => maps.miniMaps,
        GameTypes.BattleRoyale => maps.battleRoyaleMaps,
        _ => maps.standartMaps,
    };

    /// <summary>A stored ELO score in the middle of the rank's span of the ladder.</summary>
    public static int ScoreOfRank(int rank)
    {
        var ladder = GameState.randCounter;
        var low = ladder[Math.Clamp(rank, 0, ladder.Count - 1)];
        var high = rank + 1 < ladder.Count ? ladder[rank + 1] : RankLadder.MaxScore;
        return RankLadder.ClampScore((low + high + 1) / 2);
    }

    private static void Read(MatchRecord record, MatchWatch watch, ProfileTotals before, ProfileTotals after, RankingArea podium, int n)
    {
        var gm = GameManager.i;
        record.LengthSeconds = (watch.FightEnd ?? watch.FightStart!.Value) - watch.FightStart!.Value;
        record.Kills = Roster(GameState.playerScores, 0);
        record.Deaths = Roster(GameState.playerDeaths, 0);
        record.Headshots = gm?.playerStats[1] ?? 0;
        record.NoScopes = gm?.playerStats[2] ?? 0;
        record.Place = PlaceOfPlayer(gm, n);
        record.Won = podium.LastVerdict == Verdict.Win;
        record.EloChange = (after.Elo - before.Elo) * 3;
        record.Gold = after.Gold - before.Gold;
        record.Gems = after.Gems - before.Gems;
        record.Xp = after.Xp - before.Xp;
        record.SpawnDeaths = watch.SpawnDeaths;
        for (var id = 0; id < n; id++)
            record.AllDeaths += Roster(GameState.playerDeaths, id);
        record.ZoneDeaths = watch.Feed.Count(l => l.Killer.Length == 0);
    }

    private static int PlaceOfPlayer(GameManager? gm, int n)
    {
        if (GameState.gameType == GameTypes.BattleRoyale && gm != null && gm.brRankingId > 0)
            return gm.brRankingId;
        var scores = GameState.playerScores.Take(n).ToList();
        var order = ScoreOrdering.Order(scores);
        return Array.IndexOf(order, 0) + 1;
    }

    private static int Roster(List<int> list, int id) => id < list.Count ? list[id] : 0;
}
