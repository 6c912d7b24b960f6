/*
 * Measures the reel's random draws against the catalog weights and checks that a seed fixes the
 * outcome. `Bare` builds a canvas without its scene, `Tally` rebuilds the reel many times and
 * counts the prizes, and `Near` compares a count with its expected share. The last test uses the
 * full screen instead, since it also reads the feed.
 */
using Farsight.Engine.Platform;
using Farsight.Game.Economy;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Economy;

public sealed class CaseOddsTests
{
    private const int Reels = 20_000;

    /// <summary>A case screen without its scene: only the draws of the reel, many times over.</summary>
    private static (CaseCanvas Canvas, MemoryLog Log) Bare(int seed, Func<Catalogs, CaseInfo>? lootCase = null)
    {
        // The seed goes to the game world, so two canvases built with one seed draw the same
        // sequence.
        var game = GameWorld.Create(seed);
        var canvas = new CaseCanvas { caseInfo = lootCase?.Invoke(game.Catalogs) ?? game.Catalogs.Case, item = game.Catalogs.Items };
        game.World.CreateEntity("Case").AddComponent(canvas);
        return (canvas, game.Platform.Log);
    }

    private static Dictionary<CasePrize, int> Tally(CaseCanvas canvas)
    {
        var seen = new Dictionary<CasePrize, int>();
        for (var n = 0; n < Reels; n++)
        {
            // `RestartCreate` draws a new prize without a spin or payment, which keeps thousands
            // of draws cheap and leaves the profile out of it.
            canvas.RestartCreate();
            var prize = canvas.Prize!.Value;
            seen[prize] = seen.GetValueOrDefault(prize) + 1;
        }
        return seen;
    }

    // Within five standard deviations of a binomial count: a real fault moves a share far more.
    private static void Near(double p, int count, string what)
    {
        // With p = 0.5 the expected count is 10,000 and sd is about 70.7, so counts within about
        // 355 pass. The added 1 leaves some room when sd is 0.
        var expected = p * Reels;
        var sd = Math.Sqrt(Reels * p * (1 - p));
        Assert.True(Math.Abs(count - expected) <= 5 * sd + 1, $"{what}: {count} of {Reels}, expected about {expected:F0}");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Seeded_openings_pay_each_prize_as_often_as_the_catalog_weights_say(int seed)
    {
        var (canvas, _) = Bare(seed);
        var c = canvas.caseInfo!;
        var seen = Tally(canvas);
        // The chances are running upper bounds, so shares are differences: bounds 0.55, 0.85 and 1
        // give 0.55 gold, 0.30 gem and 0.15 skin.
        var kinds = new[] { c.itemChances[0], c.itemChances[1] - c.itemChances[0], c.itemChances[2] - c.itemChances[1] };
        // A draw exactly on a bound, or at and above the last one, is gold as well.
        kinds[0] += 1f - c.itemChances[2];

        void Kind(int kind, IReadOnlyList<int> weights, Func<int, CasePrize> prizeOf, string name)
        {
            // An entry's chance is its kind's share times its part of the weights: a gold share of
            // 0.55 and weight 300 of 780 give about 0.21, or 4,231 reels. Entries in one table
            // need distinct prizes, because equal ones would be counted together.
            var total = weights.Sum();
            for (var i = 0; i < weights.Count; i++)
                Near(kinds[kind] * weights[i] / total, seen.GetValueOrDefault(prizeOf(i)), $"{name} entry {i}");
        }

        Kind(PrizeKind.Gold, c.coinChances, i => new CasePrize(PrizeKind.Gold, c.coinAmounts[i], 0), "gold");
        Kind(PrizeKind.Gem, c.gemChances, i => new CasePrize(PrizeKind.Gem, c.gemAmounts[i], 0), "gem");
        Kind(PrizeKind.RifleSkin, c.awpChances, i => new CasePrize(PrizeKind.RifleSkin, 0, c.awpIds[i]), "skin");
        Assert.Equal(Reels, seen.Values.Sum());
    }

    [Fact]
    public void The_same_seed_builds_the_same_reels()
    {
        string Reel(int seed)
        {
            var (canvas, _) = Bare(seed);
            // Each step of the sequence rebuilds the reel and then reads its prize, so the string
            // records 50 draws in order.
            return string.Join(",", Enumerable.Range(0, 50).Select(_ => { canvas.RestartCreate(); return canvas.Prize!.Value.ToString(); }));
        }

        Assert.Equal(Reel(5), Reel(5));
        Assert.NotEqual(Reel(5), Reel(6));
    }

    [Fact]
    public void A_gold_weight_of_zero_never_shows_that_amount_on_the_reel_or_in_the_feed()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 0);
        // With the kind fixed to gold, the only choice left is 600 with weight 1 or 700 with
        // weight 0.
        var canvas = w.OpenCases(c => c.caseInfo = ShopCatalog.Case(w.Game.Catalogs.Case,
            itemChances: ShopCatalog.Always(PrizeKind.Gold), itemVisualChances: ShopCatalog.Always(PrizeKind.Gold), itemCaseChances: ShopCatalog.Always(PrizeKind.Gold),
            coinAmounts: [600, 700], coinChances: [1, 0]));
        for (var n = 0; n < 50; n++)
        {
            Assert.DoesNotContain(canvas.Cards, card => card.Shows.Amount == 700);
            canvas.RestartCreate();
        }
        // The feed fills as time passes, so the world has to run before its lines can be read.
        w.Run(8.0);
        var lines = canvas.caseChatContent!.Transform.Children.Select(e => e.Entity.GetComponent<CaseChatItem>()!.itemTxt!.PlainText).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.EndsWith("600 GOLD", line));
    }
}
