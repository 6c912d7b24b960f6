namespace Farsight.Engine.Core;

/// <summary>A loaded scene: a name and the entities its builder (or later code) put in it.</summary>
public sealed class Scene
{
    internal readonly List<Entity> EntitiesList = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Every entity of the scene, in creation order.</summary>
    public IReadOnlyList<Entity> Entities => EntitiesList;

    /// <summary>Entities of the scene without a parent.</summary>
    public IEnumerable<Entity> Roots => EntitiesList.Where(e => e.Transform.Parent == null);

    /// <summary>Creates an entity in this scene, optionally under a parent.</summary>
    public Entity CreateEntity(string name, Entity? parent = null) => World.CreateEntityIn(this, name, parent);

    public override string ToString() => Name;
}
