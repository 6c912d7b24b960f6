/*
 * Checks that a `WorldLocal` keeps a separate value for each world and that `Value` follows the
 * thread's current world. Creating, ticking or building in a world makes it current, so the order
 * of these steps decides which list each assertion sees.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public sealed class WorldLocalTests
{
    private static readonly WorldLocal<List<string>> Notes = new(static () => new List<string>());

    [Fact]
    public void A_value_belongs_to_the_world_that_was_created_or_ran_last_on_the_thread()
    {
        var first = new World();
        Notes.Value.Add("first");
        var second = new World();
        Assert.Empty(Notes.Value);
        Notes.Value.Add("second");

        first.Tick(1f / 60f);
        Assert.Same(first, World.Current);
        Assert.Equal(["first"], Notes.Value);
        // `Get` reads the other world's list by name, while `first` stays current.
        Assert.Equal(["second"], Notes.Get(second));

        // Building in a world (a scene load, an added component) makes it current as well.
        second.CreateEntity("probe").AddComponent<Probe>();
        Assert.Equal(["second"], Notes.Value);
    }

    [Fact]
    public void A_thread_without_a_world_gets_a_bare_one_of_its_own()
    {
        var here = new World();
        Notes.Value.Add("here");
        List<string>? there = null;
        World? thereWorld = null;
        var thread = new Thread(() =>
        {
            there = Notes.Value;
            thereWorld = World.Current;
        });
        thread.Start();
        // Joining first ensures both captured variables are set before the assertions read them.
        thread.Join();

        Assert.NotNull(thereWorld);
        Assert.NotSame(here, thereWorld);
        Assert.Empty(there!);
        Assert.Same(here, World.Current);
    }
}
