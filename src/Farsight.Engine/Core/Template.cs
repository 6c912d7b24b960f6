namespace Farsight.Engine.Core;

/// <summary>
/// A factory for a fresh entity tree, as an editor's prefab would be. The builder creates the
/// entities through the world and wires their components; the world activates the tree afterwards.
/// A template made with a reset is reusable: destroying the root of one of its trees parks the tree
/// instead of removing it, and the next instantiation takes a parked tree, runs the reset on its
/// root (which puts back what the builder set and the tree's life changed; the root's scale the
/// world gives back itself) and activates it again, so it wakes, is enabled and starts as a fresh
/// tree does.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Entity> _build;
    private readonly Action<Entity>? _reset;

    /// <summary>A template of the name that builds its tree with the function.</summary>
    public Template(string name, Func<World, Entity> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A reusable template: parked trees come back through <paramref name="reset"/> instead of a new build.</summary>
    public Template(string name, Func<World, Entity> build, Action<Entity> reset)
        : this(name, build)
    {
        ArgumentNullException.ThrowIfNull(reset);
        _reset = reset;
    }

    /// <summary>The template's name (for logs).</summary>
    public string Name { get; }

    /// <summary>Whether destroyed trees of the template are parked for reuse.</summary>
    public bool Reusable => _reset != null;

    internal Entity Build(World world) => _build(world);

    internal void Reset(Entity root) => _reset!(root);

    /// <summary>The root's own scale as the builder leaves it, given back to a tree that is reused.</summary>
    internal System.Numerics.Vector3 BuiltScale { get; set; } = System.Numerics.Vector3.One;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
