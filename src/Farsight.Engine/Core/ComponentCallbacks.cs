/*
 * Looks up by reflection which per-step methods a component type overrides, and caches the answer
 * by type so attaching further components of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Farsight.Engine.Core;

/// <summary>Which per-step operations a component type overrides, so the loop calls only those.</summary>
internal readonly record struct ComponentCallbacks(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentCallbacks(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(float)]);
        // The base definition rules out a separate method that only shares the name and signature;
        // the declaring type rules out the empty body inherited from Component.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
