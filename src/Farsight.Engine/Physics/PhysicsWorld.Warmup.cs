using System.Collections;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Farsight.Engine.Physics;

// What the simulation library makes the first time it needs it, made here when a world or a body
// waiting for later is created, so the first deep contact or the first touch of a body in the middle
// of a match finds it there. A library whose parts are not where this looks makes them itself, as
// it did before: nothing is ever wrong for it, only later.
public sealed partial class PhysicsWorld
{
    /// <summary>Contacts and constraints a body waiting for later has room for before its first life.</summary>
    public const int SpareBodyContacts = 4;

    private static readonly FieldInfo?[] BodySets =
    [
        typeof(JBody).GetField("InternalContacts", BindingFlags.NonPublic | BindingFlags.Instance),
        typeof(JBody).GetField("InternalConstraints", BindingFlags.NonPublic | BindingFlags.Instance),
    ];

    private static readonly FieldInfo? BodyConnections =
        typeof(JBody).GetField("InternalConnections", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>
    /// What the first deep contact of a match would make: the collision solver's working memory
    /// (some 35 KB, kept for the thread), which one contact of two spheres makes now (once made, the
    /// query allocates nothing).
    /// </summary>
    private static void ReadyForPlay()
    {
        var ball = new SphereShape(0.5f);
        NarrowPhase.Collision(ball, ball, JQuaternion.Identity, new JVector(0.25f, 0f, 0f), out _, out _, out _, out _);
    }

    /// <summary>Gives a body waiting for later the room its first contacts would make.</summary>
    private static void MakeContactRoom(JBody sim)
    {
        foreach (var field in BodySets)
        {
            if (field?.GetValue(sim) is { } set && set.GetType().GetMethod("EnsureCapacity") is { } ensure)
                ensure.Invoke(set, [SpareBodyContacts]);
        }
        if (BodyConnections?.GetValue(sim) is IList { } connections && connections.GetType().GetProperty("Capacity") is { } capacity)
            capacity.SetValue(connections, SpareBodyContacts);
    }

    /// <summary>The fewest contacts any body waiting for later has room for (0 with none waiting, or when the library keeps its room elsewhere).</summary>
    public int LeastSpareContactRoom
    {
        get
        {
            var least = int.MaxValue;
            foreach (var spare in _spareBodies)
            {
                var room = BodySets[0]?.GetValue(spare.Body) is { } set && set.GetType().GetMethod("EnsureCapacity") is { } ensure
                    ? (int)ensure.Invoke(set, [0])!
                    : 0;
                least = Math.Min(least, room);
            }
            return least == int.MaxValue ? 0 : least;
        }
    }
}
