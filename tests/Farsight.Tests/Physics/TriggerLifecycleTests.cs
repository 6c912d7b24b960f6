/*
 * Checks what contact callbacks report when an overlap is cut short from inside an enter callback.
 * Scene builds a trigger box and a ball at its centre, each with a ContactRecorder, and Perform
 * carries out one Act on them. The tests hook Perform into an OnEnter component, step the world
 * and then read the recorded calls: the first test looks for doubled or missing exits, the second
 * switches everything on again and expects a second entry.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>Trigger volumes whose visitor or volume leaves the world while the overlap is being reported.</summary>
public sealed class TriggerLifecycleTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The order counts: values before DeactivateZone act on the visitor, the others on the zone,
    /// and the first test compares with act &lt; Act.DeactivateZone.
    /// </summary>
    public enum Act
    {
        DeactivateVisitor,
        DestroyVisitor,
        DeactivateVisitorParent,
        DisableVisitorBody,
        VisitorStopsDetecting,
        DeactivateZone,
        DestroyZone,
        ZoneStopsBeingTrigger,
    }

    private sealed class OnEnter : Component
    {
        /// <summary>
        /// Set only after AddComponent has returned, so the callback accepts null and then does
        /// nothing.
        /// </summary>
        public Action<Entity>? Do;

        protected override void OnTriggerEnter(Entity other) => Do?.Invoke(other);
    }

    private (Entity Zone, Entity Visitor, Entity Holder) Scene()
    {
        // Zone and ball share the origin, so they overlap from the first step and nothing has to
        // move.
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true);
        zone.AddComponent<ContactRecorder>();
        var holder = _t.World.CreateEntity("Holder");
        var visitor = _t.Ball("Visitor", new Vector3(0, 0, 0));
        // The parent lets DeactivateVisitorParent take the visitor out without calling SetActive
        // on the visitor itself.
        visitor.Transform.SetParent(holder.Transform);
        // With gravity the ball would drop out of the zone and record an exit that no act caused.
        visitor.GetComponent<RigidBody>()!.UseGravity = false;
        visitor.AddComponent<ContactRecorder>();
        return (zone, visitor, holder);
    }

    private static void Perform(Act act, Entity zone, Entity visitor, Entity holder, World world)
    {
        switch (act)
        {
            case Act.DeactivateVisitor: visitor.SetActive(false); break;
            case Act.DestroyVisitor: world.Destroy(visitor); break;
            case Act.DeactivateVisitorParent: holder.SetActive(false); break;
            case Act.DisableVisitorBody: visitor.GetComponent<RigidBody>()!.Enabled = false; visitor.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Act.VisitorStopsDetecting: visitor.GetComponent<RigidBody>()!.DetectCollisions = false; break;
            case Act.DeactivateZone: zone.SetActive(false); break;
            case Act.DestroyZone: world.Destroy(zone); break;
            // Only ZoneStopsBeingTrigger has no case of its own and ends up here.
            default: zone.GetComponent<BoxCollider>()!.IsTrigger = false; break;
        }
    }

    [Theory]
    [InlineData(Act.DeactivateVisitor, true)]
    [InlineData(Act.DestroyVisitor, false)]
    [InlineData(Act.DeactivateVisitorParent, true)]
    [InlineData(Act.DisableVisitorBody, true)]
    [InlineData(Act.VisitorStopsDetecting, true)]
    [InlineData(Act.DeactivateZone, true)]
    [InlineData(Act.DestroyZone, false)]
    [InlineData(Act.ZoneStopsBeingTrigger, false)]
    [InlineData(Act.DestroyVisitor, false, true)]
    [InlineData(Act.DeactivateVisitor, true, true)]
    [InlineData(Act.DestroyZone, false, true)]
    public void Leaving_the_world_inside_an_enter_callback_reports_one_exit_at_most(Act act, bool zoneKeepsListening, bool visitorActs = false)
    {
        // Perform runs inside the enter callback of the zone, or of the visitor if visitorActs is
        // set, so the world changes while the overlap is still being reported.
        var (zone, visitor, holder) = Scene();
        (visitorActs ? visitor : zone).AddComponent<OnEnter>().Do = _ => Perform(act, zone, visitor, holder, _t.World);

        _t.Frames(4);
        _t.Run(0.5f);

        // Read after the act, so the recorder must still be reachable on an entity that was
        // destroyed.
        var zoneCalls = zone.GetComponent<ContactRecorder>()!.Calls;
        var visitorCalls = visitor.GetComponent<ContactRecorder>()!.Calls;
        // The zone must hear the enter exactly once, even if the visitor's callback acts. The
        // visitor's enter is only capped at one, as the act may come before its turn.
        Assert.True(zoneCalls.Count(c => c == "trigger enter Visitor") == 1, string.Join(", ", zoneCalls));
        Assert.True(zoneCalls.Count(c => c == "trigger exit Visitor") <= 1, string.Join(", ", zoneCalls));
        Assert.True(visitorCalls.Count(c => c == "trigger enter Zone") <= 1, string.Join(", ", visitorCalls));
        Assert.True(visitorCalls.Count(c => c == "trigger exit Zone") <= 1, string.Join(", ", visitorCalls));
        // The DeactivateZone row passes true as well but fails the comparison, and is checked from
        // the visitor's side below. For a destroyed visitor an exit is allowed but not demanded.
        if (zoneKeepsListening && act < Act.DeactivateZone)
            Assert.Equal(new[] { "trigger enter Visitor", "trigger exit Visitor" }, zoneCalls);
        // Whoever is still there when the overlap ends hears the exit.
        if (act == Act.DeactivateZone)
            Assert.Equal(new[] { "trigger enter Zone", "trigger exit Zone" }, visitorCalls);
        Assert.Empty(_t.World.Errors);
    }

    [Theory]
    [InlineData(Act.DeactivateVisitor)]
    [InlineData(Act.DeactivateVisitorParent)]
    [InlineData(Act.DisableVisitorBody)]
    [InlineData(Act.VisitorStopsDetecting)]
    [InlineData(Act.DeactivateZone)]
    public void Coming_back_inside_the_volume_enters_once_more(Act act)
    {
        var (zone, visitor, holder) = Scene();
        // Limits the act to the first entry; without it the second enter would perform the act
        // again and add another exit.
        var done = false;
        zone.AddComponent<OnEnter>().Do = _ =>
        {
            if (!done)
                Perform(act, zone, visitor, holder, _t.World);
            done = true;
        };
        _t.Frames(4);

        // Undoes all five acts without asking which one ran. Destroying and clearing IsTrigger are
        // not undone here, so those acts have no rows.
        visitor.SetActive(true);
        holder.SetActive(true);
        zone.SetActive(true);
        visitor.GetComponent<RigidBody>()!.Enabled = true;
        visitor.GetComponent<SphereCollider>()!.Enabled = true;
        visitor.GetComponent<RigidBody>()!.DetectCollisions = true;
        _t.Frames(4);

        // The side that stayed in the world hears the whole story; the other side was away for the exit.
        var (stayed, name) = act == Act.DeactivateZone ? (visitor, "Zone") : (zone, "Visitor");
        Assert.Equal(new[] { $"trigger enter {name}", $"trigger exit {name}", $"trigger enter {name}" },
            stayed.GetComponent<ContactRecorder>()!.Calls);
    }
}
