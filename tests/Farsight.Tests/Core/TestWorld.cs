using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

/// <summary>A world with one empty scene loaded, failing loudly on faults of game code.</summary>
public static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1)
    {
        var world = new World(seed) { RethrowErrors = true };
        world.SceneRegistry.Register("A", _ => { });
        world.SceneRegistry.Register("B", _ => { });
        world.LoadScene("A");
        return world;
    }
}
