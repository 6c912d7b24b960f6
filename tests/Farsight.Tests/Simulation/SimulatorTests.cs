using Farsight.Engine.Core;
using Farsight.Game.Scenes;
using Farsight.Game.Scenes.Match;
using Farsight.Game.Simulation;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Simulation;

/// <summary>Seeded bot matches side by side: the same table whatever the threads, and a broken rule named with its seed.</summary>
public sealed class SimulatorTests
{
    private static readonly string Content = CatalogLoader.DefaultContentFolder;

    [Fact]
    public void The_same_seeds_give_the_same_table_on_one_thread_and_on_four()
    {
        var catalogs = CatalogLoader.LoadAll(Content);
        var plan = SimulationPlan.Make(catalogs, [GameTypes.Duo], [], [2, 12], matches: 4, seed: 40);
        var simulator = new Simulator(Content);

        var one = simulator.Run(plan, jobs: 1);
        var four = simulator.Run(plan, jobs: 4);
        var again = simulator.Run(plan, jobs: 4);

        Assert.All(one, r => Assert.True(r.Finished && r.Problems.Count == 0, $"seed {r.Match.Seed}: {string.Join("; ", r.Problems)}"));
        Assert.Equal(4, one.Select(r => (r.Match.Map, r.Match.Rank)).Distinct().Count());
        var table = BalanceTable.From(plan, one, catalogs).ToCsv();
        Assert.Equal(table, BalanceTable.From(plan, four, catalogs).ToCsv());
        Assert.Equal(table, BalanceTable.From(plan, again, catalogs).ToCsv());
        Assert.True(one.Sum(r => r.Kills) > 0, "the autopilot never scored");
    }

    [Fact]
    public void A_score_booked_without_a_kill_is_reported_with_the_seed_of_its_match()
    {
        var catalogs = CatalogLoader.LoadAll(Content);
        var plan = SimulationPlan.Make(catalogs, [GameTypes.Duo], [7], [5], matches: 3, seed: 70);
        var simulator = new Simulator(Content)
        {
            // A fault planted in one match only: a bot's score grows a minute in, with no kill behind it.
            Prepare = (world, match) =>
            {
                if (match.Seed == 71)
                    world.SceneRegistry.Register(SceneNames.Game, scene =>
                    {
                        GameScene.Build(scene);
                        scene.World.CreateEntity("Phantom score").AddComponent<PhantomScore>();
                    });
            },
        };

        var records = simulator.Run(plan, jobs: 3);

        Assert.Equal([70, 71, 72], records.Select(r => r.Match.Seed));
        Assert.Empty(records[0].Problems);
        Assert.Empty(records[2].Problems);
        // Duo is a team type, so the team's score no longer matches its members' either.
        Assert.Equal(["scores equal the kill feed", "team scores equal members' kills"], records[1].Problems.Select(p => p[..p.IndexOf(':')]));
        Assert.Equal(1, BalanceTable.From(plan, records, catalogs).Rows.Single().Broken);
    }

    // Seed 42 on the island: the player dies outside the safe zone, a death that counts on the
    // roster but not in the profile's lifetime deaths.
    [Fact]
    public void A_player_dying_outside_the_safe_zone_keeps_the_rules()
    {
        var catalogs = CatalogLoader.LoadAll(Content);
        var plan = SimulationPlan.Make(catalogs, [GameTypes.BattleRoyale], [6], [17], matches: 1, seed: 42);

        var record = new Simulator(Content).Run(plan, jobs: 1).Single();

        Assert.True(record.Finished);
        Assert.Equal(1, record.Deaths);
        Assert.True(record.ZoneDeaths > 0, "no one died outside the zone in this match");
        Assert.Empty(record.Problems);
    }

    private sealed class PhantomScore : Component
    {
        protected override void Start() => Invoke("Cheat", 60f, () => GameState.playerScores[1] += 1);
    }

    [Fact]
    public void A_plan_names_what_cannot_be_simulated()
    {
        var catalogs = CatalogLoader.LoadAll(Content);
        Assert.Contains("tutorial", Assert.Throws<ArgumentException>(() => SimulationPlan.Make(catalogs, [GameTypes.Tutorial], [], [0], 1, 1)).Message);
        Assert.Contains("map 7", Assert.Throws<ArgumentException>(() => SimulationPlan.Make(catalogs, [GameTypes.Solo], [7], [0], 1, 1)).Message);
        Assert.Contains("rank 18", Assert.Throws<ArgumentException>(() => SimulationPlan.Make(catalogs, [GameTypes.Solo], [], [18], 1, 1)).Message);
    }
}
