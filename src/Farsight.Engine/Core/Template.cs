namespace Farsight.Engine.Core;

/// <summary>
/// A factory for a fresh entity tree, as an editor's prefab would be. The builder creates the
/// entities through the world and wires their components; the world activates the tree afterwards.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Entity> _build;

    /// <summary>A template of the name that builds its tree with the function.</summary>
    public Template(string name, Func<World, Entity> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name (for logs).</summary>
    public string Name { get; }

    internal Entity Build(World world) => _build(world);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
