/*
 * Checks when a World swaps scenes and what happens to the old ones. The tests share Create, whose
 * scene builders and probes write to one journal, so a test can read back which scenes were built
 * or destroyed. LoadScene called between frames has taken effect by the time it returns, while a
 * background load, or a load asked for inside a frame, needs Tick to complete it.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class SceneTests
{
    private static World Create(List<string> journal)
    {
        // Without RethrowErrors, the exception LoadsOnStart throws on a mid-frame switch might not
        // reach the test.
        var world = new World(1) { RethrowErrors = true };
        foreach (var name in new[] { "Menu", "Map", "Game" })
        {
            world.SceneRegistry.Register(name, scene =>
            {
                journal.Add($"build {scene.Name}");
                scene.CreateEntity($"{scene.Name}Root").AddComponent(new Probe { Journal = journal, Label = scene.Name });
            });
        }
        return world;
    }

    [Fact]
    public void A_plain_load_replaces_every_loaded_scene_and_an_added_one_loads_beside()
    {
        var journal = new List<string>();
        var world = Create(journal);
        world.LoadScene("Map");
        world.LoadScene("Game", additive: true);
        Assert.Equal(["Map", "Game"], world.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Map", world.ActiveSceneName);

        // Drops the entries from loading Map and Game, so the OnDestroy entries found below must
        // come from loading Menu.
        journal.Clear();
        world.LoadScene("Menu");
        Assert.Equal(["Menu"], world.LoadedScenes.Select(s => s.Name));
        Assert.Contains("Map.OnDestroy", journal);
        Assert.Contains("Game.OnDestroy", journal);
        Assert.Null(world.Find("MapRoot"));
    }

    [Fact]
    public void A_background_load_completes_at_the_end_of_a_later_frame()
    {
        var journal = new List<string>();
        var world = Create(journal);
        world.LoadScene("Menu");
        world.Tick(TestWorld.Frame);

        var op = world.LoadSceneAsync("Map");
        Assert.False(op.IsDone);
        world.Tick(TestWorld.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("Map", world.ActiveSceneName);
        Assert.Same(world.ActiveScene, op.Scene);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        var journal = new List<string>();
        var world = Create(journal);
        world.LoadScene("Menu");
        // Start runs inside the Tick below, not here, which is what places the LoadScene call in
        // the middle of a frame.
        var loader = world.CreateEntity("loader").AddComponent(new LoadsOnStart());
        world.Tick(TestWorld.Frame);
        Assert.Equal("Map", world.ActiveSceneName);
        Assert.True(loader.Entity.IsRemoved);
    }

    private sealed class LoadsOnStart : Component
    {
        protected override void Start()
        {
            World.LoadScene("Map");
            // Still in the old scene for the rest of this frame.
            if (World.ActiveSceneName != "Menu")
                throw new InvalidOperationException("the scene changed mid-frame");
        }
    }

    [Fact]
    public void Every_scene_load_is_logged_once()
    {
        var journal = new List<string>();
        var world = Create(journal);
        world.LoadScene("Menu");
        world.LoadSceneAsync("Map");
        world.Tick(TestWorld.Frame);
        // A load that logged again after completing would add a third line here and break the
        // exact match.
        world.Tick(TestWorld.Frame);
        var log = (Farsight.Engine.Platform.MemoryLog)world.Log;
        Assert.Equal(["Scene loaded: Menu", "Scene loaded: Map"], log.Lines);
    }

    [Fact]
    public void An_unknown_scene_name_fails_where_it_is_asked_for()
    {
        var world = Create(new List<string>());
        // No Tick follows, so the exception has to come from the call itself rather than from the
        // frame that would finish the load.
        var e = Assert.Throws<KeyNotFoundException>(() => world.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
