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

    /// <summary>The world the scene is loaded into.</summary>
    public World World { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>Whether the scene's builder has run and it has not been unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene is going away: its reusable trees are removed for good, not parked.</summary>
    internal bool Unloading { get; set; }

    /// <summary>Every entity of the scene, in creation order.</summary>
    public IReadOnlyList<Entity> Entities => EntitiesList;

    /// <summary>Entities of the scene without a parent.</summary>
    public IEnumerable<Entity> Roots => EntitiesList.Where(e => e.Transform.Parent == null);

    /// <summary>Creates an entity in this scene, optionally under a parent.</summary>
    public Entity CreateEntity(string name, Entity? parent = null) => World.CreateEntityIn(this, name, parent);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
