namespace Farsight.Engine.Core;

/// <summary>Platform services by type, set by the host (or a test) and read by components.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Sets the service of type T, replacing an earlier one.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type T; throws when there is none.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service was installed.");

    /// <summary>The service of type T, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Whether a service of type T is set.</summary>
    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));
}
