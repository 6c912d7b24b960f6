/*
 * Turns physics callbacks into strings such as "trigger enter Zone", so that tests can compare
 * whole sequences.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Physics;

/// <summary>Writes down every trigger and collision callback its entity receives, in order.</summary>
public sealed class ContactRecorder : Component
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Filled on enter only, so its indexes follow the collision enters and not the entries of
    /// Calls.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// A shorter prefix counts more: "collision enter" covers every partner.
    /// </summary>
    public int Count(string prefix) => Calls.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEnter(Entity other) => Calls.Add($"trigger enter {other.Name}");

    protected override void OnTriggerExit(Entity other) => Calls.Add($"trigger exit {other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"collision enter {collision.Other.Name}");
        Collisions.Add(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Calls.Add($"collision exit {collision.Other.Name}");
}
