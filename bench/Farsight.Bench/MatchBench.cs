using System.Diagnostics;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game;
using Farsight.Game.Combat;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Bench;

/// <summary>
/// One fixed step of a running match with the largest roster of the mode catalog (fought as a
/// free-for-all with respawns, bots thinking, moving and shooting) on the test arena and 200 extra
/// bullets in flight. "steady": the bullets fly above the level and never end, so the figure
/// is the sweep and the match alone; "churn": they fly just over the soldiers' heads into the walls
/// and are replaced as they strike, so bullet creation, the damage roll, wall hits and hit effects
/// are in the figure too. Each step is a whole frame with one fixed step (1/60 s): the match, the
/// physics and the layout of the HUD and name plates; one run leaves the layout out (of the canvases
/// there at its start: plates of combatants who respawn later are laid out again). The first run is
/// also measured as the UI layout alone. A first, unreported run warms the JIT up; with
/// FARSIGHT_ALLOC=1 each run also prints what it allocates, by type.
/// Given roster sizes (<c>match 10 50</c>) it fights each of them instead on a field that grows
/// with the roster (<see cref="BenchField"/>: the arena's crowding, a spawn point for everyone, ten
/// bullets in flight per combatant), reports the step's cost per combatant and, for two sizes or
/// more, how much dearer a combatant is in the largest roster than in the smallest; with
/// <c>--arena</c> the field keeps the arena's size, so a larger roster is also a more crowded one.
/// <c>--teams</c> fights every run as two teams instead of a free-for-all.
/// </summary>
public static class MatchBench
{
    private static int Bullets = 200;
    private const float Dt = 1f / 60f;

    private const int BulletsPerCombatant = 10;
    private static bool ArenaSize;
    private static int Type = GameTypes.Solo;

    public static void Run(string[] args)
    {
        var steps = 3000;
        var rosters = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--steps" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n))
                steps = Math.Max(1, n);
            else if (args[i] == "--bullets" && i + 1 < args.Length && int.TryParse(args[i + 1], out var b))
                Bullets = Math.Max(0, b);
            else if (args[i] == "--arena")
                ArenaSize = true;
            else if (args[i] == "--teams")
                Type = GameTypes.TeamFight;
            else if (int.TryParse(args[i], out var r) && r > 0)
                rosters.Add(r);
            else
                continue;
            if (args[i] is "--steps" or "--bullets")
                i++;
        }
        if (rosters.Count > 0)
        {
            Scale(rosters, steps);
            return;
        }
        Measure(churn: false, Math.Min(steps, 2000), withUi: true, botsFight: true, report: false);
        Measure(churn: false, steps, withUi: true, botsFight: true);
        Measure(churn: false, steps, withUi: false, botsFight: true);
        Measure(churn: false, steps, withUi: false, botsFight: false);
        Measure(churn: true, steps, withUi: true, botsFight: true);
    }

    /// <summary>
    /// Each roster on its own field (the HUD layout off, so the figure is the match, the bots and
    /// the physics), after a warm-up on the first; the cost per combatant is the step's median over
    /// the roster.
    /// </summary>
    private static void Scale(List<int> rosters, int steps)
    {
        Measure(churn: false, Math.Min(steps, 2000), withUi: false, botsFight: true, report: false, roster: rosters[0]);
        var perCombatant = new List<(int Roster, double Us)>();
        foreach (var roster in rosters)
        {
            Bullets = roster * BulletsPerCombatant;
            var p50 = Measure(churn: false, steps, withUi: false, botsFight: true, roster: roster);
            perCombatant.Add((roster, p50 * 1000.0 / roster));
            Console.WriteLine($"  cost per combatant: {p50 * 1000.0 / roster:F2} µs");
        }
        if (perCombatant.Count < 2)
            return;
        var smallest = perCombatant.MinBy(p => p.Roster);
        var largest = perCombatant.MaxBy(p => p.Roster);
        Console.WriteLine($"scale{(ArenaSize ? " (arena's size)" : "")}: a combatant costs {largest.Us / smallest.Us:F2} times as much at {largest.Roster} as at {smallest.Roster}");
    }

    /// <summary>Runs one measured match and returns its median step in ms; roster 0 is the catalog's largest on the arena.</summary>
    private static double Measure(bool churn, int steps, bool withUi, bool botsFight, bool report = true, int roster = 0)
    {
        var world = new World(seed: 5);
        world.Services.Set<IPlatformLog>(new MemoryLog());
        world.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        var catalogs = GameSetup.Install(world, CatalogLoader.DefaultContentFolder);

        // The largest roster of the catalog (the battle royale's) fought as a free-for-all with
        // respawns, so the match runs on however long the bots fight.
        var field = roster > 0;
        if (!field)
            roster = catalogs.Modes.modeMaxPlayers.Max();
        var type = Type;
        var modes = WithRoster(catalogs.Modes, type, roster);
        world.Services.Set(new Catalogs
        {
            Modes = modes, Maps = catalogs.Maps, Items = catalogs.Items, Case = catalogs.Case, Ranks = catalogs.Ranks,
            RanksBattleRoyale = catalogs.RanksBattleRoyale, Rewards = catalogs.Rewards, Emoji = catalogs.Emoji, Request = catalogs.Request,
        });
        GameState.ApplyGameType(modes, type);
        FillRoster(roster, GameState.gameMode);
        // An hour's clock, the longest whose texts a match makes at its start: the fight never runs out of time.
        GameState.gameTimer = 3600f;

        var spread = 15f;
        if (field)
        {
            BenchField.Register(world, roster, ArenaSize);
            spread = BenchField.HalfSize(roster, ArenaSize) - 2f;
            world.LoadScene(BenchField.SceneName);
        }
        else
        {
            world.LoadScene(ArenaMap.SceneName);
        }
        HeadlessHost.Run(world, 3.5, Dt);
        var gm = GameManager.i!;
        gm.reSpawnTime = 0.5f;

        if (!withUi)
        {
            // The widget layout of the HUD and the name plates is the UI toolkit's cost, not the match's.
            foreach (var canvas in world.FindComponents<Engine.UI.Canvas>())
                canvas.Enabled = false;
        }
        if (!botsFight)
        {
            // The match core and the bullet sweeps alone: with the start flag cleared again nobody
            // moves or fires, respawned bots included.
            gm.gameFirstBool = false;
        }
        var random = new GameRandom(9);
        var live = new List<(Bullet Bullet, int Life)>(Bullets);
        TopUp(world, gm, random, live, churn, spread);
        HeadlessHost.Run(world, 1.0, Dt);

        // FARSIGHT_PROFILE=1 times every callback and system phase (slower; the split is what counts).
        var profile = report && Environment.GetEnvironmentVariable("FARSIGHT_PROFILE") == "1" ? new FrameProfile() : null;
        world.Profile = profile;
        var times = new double[steps];
        var sw = new Stopwatch();
        long allocated = 0, allocatedLate = 0;
        var minBullets = int.MaxValue;
        using var sampler = report && AllocSampler.Wanted ? new AllocSampler { On = true } : null;
        for (var i = 0; i < steps; i++)
        {
            // Refilling is the benchmark's own work; only the step itself is timed and counted.
            if (churn)
                TopUp(world, gm, random, live, churn, spread);
            minBullets = Math.Min(minBullets, CountLive(live));
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Tick(Dt);
            times[i] = sw.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (i >= steps / 2)
                allocatedLate += bytes;
        }
        if (sampler != null)
            sampler.On = false;
        Array.Sort(times);
        if (!report)
        {
            world.LoadScene("Empty");
            return times[steps / 2];
        }
        var combatants = gm.alivePlayers.Count(e => e is { IsRemoved: false });
        var deaths = GameState.playerDeaths.Sum();
        Console.WriteLine($"match{(type == GameTypes.TeamFight ? " of two teams" : "")} ({(churn ? "churn" : "steady")}{(withUi ? "" : ", HUD layout off")}{(botsFight ? "" : ", bots idle")}): {combatants} combatants (deaths {deaths}), at least {minBullets} bullets in flight, {world.Entities.Count} entities");
        Console.WriteLine($"  step ms: p50 {times[steps / 2]:F4}  p99 {times[steps * 99 / 100]:F4}  max {times[^1]:F4}");
        // The second half: the pools have grown to what the fight needs by then.
        Console.WriteLine($"  bytes allocated per step: {allocated / (double)steps:F1} (second half: {allocatedLate / (double)(steps - steps / 2):F1})");
        sampler?.Print();
        if (profile != null)
        {
            world.Profile = null;
            foreach (var (key, ms, calls, bytes) in profile.Entries().Take(30))
                Console.WriteLine($"    {ms / steps * 1000.0,9:F2} µs/step  {bytes / (double)steps,8:F1} B/step  {calls / (double)steps,8:F1} calls/step  {key}");
        }
        if (withUi && !churn)
            MeasureLayout(world, steps);
        world.LoadScene("Empty");
        return times[steps / 2];
    }

    /// <summary>
    /// The UI layout alone, on the match as it stands: the Game scene's HUD and every name plate laid
    /// out for a 1280×720 screen, twice a frame as the frame loop does (before and after the update),
    /// and every shown label laid out in lines as the renderer asks for it.
    /// </summary>
    private static void MeasureLayout(World world, int steps)
    {
        var ui = Engine.UI.UiSystem.For(world);
        var widgets = 0;
        var labels = new List<Engine.UI.Text>();
        foreach (var canvas in ui.Canvases)
        {
            widgets += canvas.Widgets.Count;
            foreach (var widget in canvas.Widgets)
            {
                if (widget.Entity.GetComponent<Engine.UI.Text>() is { } text)
                    labels.Add(text);
            }
        }
        // Labels are laid out in lines once, the first time they are drawn; the figure is the frames after.
        foreach (var text in labels)
            text.Layout(ui.Measurer);
        var times = new double[steps];
        var sw = new Stopwatch();
        long allocated = 0;
        for (var i = 0; i < steps; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            ui.Layout(world, 1280, 720);
            ui.Layout(world, 1280, 720);
            foreach (var text in labels)
                text.Layout(ui.Measurer);
            times[i] = sw.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        Console.WriteLine($"  HUD layout alone: {ui.Canvases.Count} canvases, {widgets} widgets shown, {labels.Count} labels");
        Console.WriteLine($"    frame ms: p50 {times[steps / 2]:F4}  p99 {times[steps * 99 / 100]:F4}  max {times[^1]:F4}");
        Console.WriteLine($"    bytes allocated per frame: {allocated / (double)steps:F1}");
    }

    private static ModeInfo WithRoster(ModeInfo m, int type, int roster)
    {
        var players = m.modeMaxPlayers.ToArray();
        players[type] = roster;
        return new ModeInfo
        {
            modeName = m.modeName, modeMode = m.modeMode, modeTime = m.modeTime, modeLock = m.modeLock,
            modeElo = m.modeElo, modeMaxPlayers = players, modeTeamPlayers = m.modeTeamPlayers, modeTimer = m.modeTimer,
        };
    }

    /// <summary>The benchmark's bullets still flying; one that ended and came back as a soldier's shot is not one of them.</summary>
    private static int CountLive(List<(Bullet Bullet, int Life)> live)
    {
        live.RemoveAll(static b => b.Bullet.Entity.IsRemoved || b.Bullet.Entity.IsDestroying || b.Bullet.Entity.ReuseCount != b.Life);
        return live.Count;
    }

    private static void TopUp(World world, GameManager gm, GameRandom random, List<(Bullet Bullet, int Life)> live, bool churn, float spread)
    {
        CountLive(live);
        while (live.Count < Bullets)
        {
            var angle = random.Range(0f, MathF.Tau);
            var from = new Vector3(random.Range(-spread, spread), churn ? 2.5f : 6f, random.Range(-spread, spread));
            var rotation = MathUtil.FromEulerDegrees(0f, angle * MathUtil.Rad2Deg, 0f);
            var e = world.Instantiate(BulletTemplates.Bullet, from, rotation);
            var b = e.GetComponent<Bullet>()!;
            b.plaId = random.Range(0, gm.maxUsers);
            if (!churn)
            {
                b.MaxAge = float.MaxValue;
                b.Speed = 30f;
            }
            live.Add((b, e.ReuseCount));
        }
    }

    private static void FillRoster(int n, int gameMode)
    {
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Bench" : "Bot" + k);
            GameState.playerRanks.Add(k % 18);
            GameState.playerColors.Add(new Engine.Graphics.Rgba((byte)(40 * k), 120, 200));
            GameState.playerColorsIndex.Add(k % 5);
            GameState.playerWeaps.Add(k % 24);
            if (gameMode != 0)
                GameState.playerTeams.Add(k % 2);
            GameState.playerListing.Add(k);
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
        if (gameMode != 0)
        {
            GameState.teamScores.Add(0);
            GameState.teamScores.Add(0);
        }
    }
}
