/*
 * Checks the bounds and repeatability of GameRandom, with fixed seeds so that every run makes the
 * same draws.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Whole_numbers_never_reach_the_upper_bound_and_cover_the_rest()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(3, 6);
            Assert.InRange(v, 3, 5);
            seen.Add(v);
        }
        Assert.Equal([3, 4, 5], seen.Order());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Reals_stay_within_both_ends_inclusive()
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 2000; i++)
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
    }

    [Fact]
    public void One_seed_reproduces_the_draws_and_the_shuffle()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var listA = Enumerable.Range(0, 20).ToList();
        var listB = Enumerable.Range(0, 20).ToList();
        a.Shuffle(listA);
        b.Shuffle(listB);
        Assert.Equal(listA, listB);
        // Guards against a shuffle that leaves the list as it was, which would pass the comparison
        // above.
        Assert.NotEqual(Enumerable.Range(0, 20), listA);
        // Equal draws after the shuffle show that both generators were left in step.
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
