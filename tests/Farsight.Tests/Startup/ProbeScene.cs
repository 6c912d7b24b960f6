using Farsight.Engine.Core;

namespace Farsight.Tests.Startup;

/// <summary>A scene of one entity with one component under test, loaded into a game world.</summary>
public static class ProbeScene
{
    public const string Name = "Probe";

    public static T Load<T>(World world, Action<T>? configure = null, string name = Name) where T : Component, new()
    {
        T? made = null;
        world.SceneRegistry.Register(name, scene =>
        {
            made = scene.CreateEntity(typeof(T).Name).AddComponent<T>();
            configure?.Invoke(made);
        });
        world.LoadScene(name);
        return made!;
    }
}
