namespace Farsight.Engine.Core;

/// <summary>Scene names and the builders that author their content.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of a scene name, replacing an earlier one.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Every registered scene name, in ordinal order.</summary>
    public IEnumerable<string> Names => _builders.Keys.OrderBy(k => k, StringComparer.Ordinal);

    internal Action<Scene> Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene is registered under the name \"{name}\".");
}
