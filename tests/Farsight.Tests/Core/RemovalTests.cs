/*
 * Covers the two ends of an entity's life: removal, at once or delayed, and building from a
 * template, with tag searches between them. World.Destroy only records a request; the entity stays
 * in the world until the end of the frame in which it falls due. The tests therefore tick the
 * world before they look at IsRemoved or at the callbacks in a shared journal.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class RemovalTests
{
    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateEntity("parent");
        var child = world.CreateEntity("child", parent);
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        // Only the parent is named as the target, so the child's OnDisable and OnDestroy show that
        // removal goes down the tree.
        parent.AddComponent(new DestroysOnUpdate { Target = parent, Journal = journal });
        world.Tick(TestWorld.Frame);

        // The child's Update still ran in the frame of the request; its OnDestroy came at the end.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "destroy asked", "child.FixedUpdate", "child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy"],
            journal);
        Assert.True(parent.IsRemoved);
        Assert.True(child.IsRemoved);
        Assert.Null(world.Find("child"));
        Assert.DoesNotContain(child, world.ActiveScene!.Entities);
    }

    /// <summary>
    /// Makes its request in Start, ahead of the frame's fixed step and updates, so the journal
    /// shows which callbacks still follow it.
    /// </summary>
    private sealed class DestroysOnUpdate : Component
    {
        public Entity? Target;
        public List<string> Journal = new();

        protected override void Start()
        {
            Journal.Add("destroy asked");
            World.Destroy(Target);
        }
    }

    [Fact]
    public void A_delayed_removal_waits_its_seconds()
    {
        var world = TestWorld.Create();
        var e = world.CreateEntity("e");
        world.Destroy(e, 1f);
        // The two runs stop at 0.9 s and 1.1 s, on either side of the 1 s delay.
        HeadlessHost.Run(world, 0.9);
        Assert.False(e.IsRemoved);
        HeadlessHost.Run(world, 0.2);
        Assert.True(e.IsRemoved);
    }

    [Fact]
    public void Finding_by_tag_sees_only_active_entities()
    {
        var world = TestWorld.Create();
        var a = world.CreateEntity("a");
        a.Tag = "spawnhere";
        var b = world.CreateEntity("b");
        b.Tag = "spawnhere";
        b.SetActive(false);
        Assert.Equal([a], world.FindAllWithTag("spawnhere"));
        Assert.Same(a, world.FindWithTag("spawnhere"));
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_at_the_pose_and_wakes_it_once_wired()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var template = new Template("Soldier", w =>
        {
            var root = w.CreateEntity("Soldier");
            var gun = w.CreateEntity("Gun", root);
            // The journal is set after the probe is added, so it catches Awake only because
            // Instantiate wakes the tree once the builder has returned.
            gun.AddComponent<Probe>().Journal = journal;
            return root;
        });
        var one = world.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var two = world.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.NotSame(one, two);
        // The gun has no offset of its own, so its world position is the one given to the root.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), one.FindChild("Gun")!.Transform.Position);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Awake", "p.OnEnable"], journal);
    }
}
