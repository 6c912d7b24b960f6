/*
 * Follows reusable trees through their whole cycle: built or prepared ahead, taken by Instantiate,
 * destroyed, parked at the end of the frame and taken again. Spark supplies a template that counts
 * its builds and shares one journal among its reset callback and two probes, while Fuse adds a
 * timer and a routine that must not outlive a parking. Most tests destroy a tree, tick the world
 * so that the request takes effect, and instantiate again to see whether the same entity returns.
 * The physics tests do the same with bodies, judged by contacts and rays.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Tests.Physics;

namespace Farsight.Tests.Core;

/// <summary>Trees of a reusable template: parked when their root is destroyed, taken back by the next instantiation.</summary>
public sealed class ReuseTests
{
    /// <summary>A root "Spark" tagged "spark" with a probe and a timer, and a child "Tail" with a probe.</summary>
    private sealed class Spark
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Goes up only when the builder runs, so an unchanged count after Instantiate means that a
        /// waiting tree was used.
        /// </summary>
        public int Builds;
        public readonly Template Template;

        /// <summary>
        /// Passing a reset callback is what makes the template reusable. It clears Fired but not
        /// RoutineSteps, so the step count runs on from one life to the next.
        /// </summary>
        public Spark() => Template = new Template("Spark", Build, root =>
        {
            Journal.Add("reset");
            root.GetComponent<Fuse>()!.Fired = 0;
        });

        private Entity Build(World world)
        {
            Builds++;
            var root = world.CreateEntity("Spark");
            root.Tag = "spark";
            // The root's probe is added before the tail's, and the journals expect Awake, Start
            // and the updates in that order.
            root.AddComponent(new Probe { Journal = Journal, Label = "root" });
            root.AddComponent(new Fuse());
            var tail = world.CreateEntity("Tail", root);
            tail.AddComponent(new Probe { Journal = Journal, Label = "tail" });
            return root;
        }
    }

    /// <summary>Counts the calls of a timer set when it wakes, and runs a routine that counts frames.</summary>
    private sealed class Fuse : Component
    {
        public int Fired;
        public int RoutineSteps;

        /// <summary>
        /// Awake runs again each time the tree is taken back, so each life sets its own timer and
        /// starts its own routine.
        /// </summary>
        protected override void Awake()
        {
            Invoke("Fire", 1f, () => Fired++);
            StartRoutine(Count());
        }

        /// <summary>
        /// Never ends by itself, so a count that stands still shows that the world has stopped
        /// running it.
        /// </summary>
        private IEnumerator<Wait> Count()
        {
            while (true)
            {
                RoutineSteps++;
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void A_destroyed_tree_is_parked_and_comes_back_reset_with_a_fresh_trees_callbacks()
    {
        var world = TestWorld.Create();
        var spark = new Spark();
        var first = world.Instantiate(spark.Template, new Vector3(1, 0, 0), Quaternion.Identity);
        world.Tick(TestWorld.Frame);
        world.Destroy(first);
        // Cleared between the request and the tick, so the journal holds just the tree's last
        // frame: its updates still run, then the tail is disabled before the root, with no
        // OnDestroy.
        spark.Journal.Clear();
        world.Tick(TestWorld.Frame);

        // Parked: switched off without being destroyed, and gone from the world's view.
        Assert.Equal(["root.Update", "tail.Update", "root.LateUpdate", "tail.LateUpdate", "tail.OnDisable", "root.OnDisable"],
            spark.Journal.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.True(first.IsRemoved);
        Assert.False(first.ActiveInHierarchy);
        Assert.DoesNotContain(first, world.Entities);
        Assert.DoesNotContain(first, world.ActiveScene!.Entities);

        spark.Journal.Clear();
        // Zero in a built tree's first life. Since the same object comes back, an old reference
        // looks valid again after reuse, and this count is what tells the lives apart.
        Assert.Equal(0, first.ReuseCount);
        var second = world.Instantiate(spark.Template, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(1, second.ReuseCount);
        Assert.Equal(1, spark.Builds);
        // The reset comes before the first Awake, so components wake on state that is already
        // cleared.
        Assert.Equal(["reset", "root.Awake", "root.OnEnable", "tail.Awake", "tail.OnEnable"], spark.Journal);
        Assert.False(second.IsRemoved);
        Assert.Same(world.ActiveScene, second.Scene);
        Assert.Contains(second, world.ActiveScene!.Entities);
        Assert.Equal(new Vector3(0, 5, 0), second.FindChild("Tail")!.Transform.Position);

        spark.Journal.Clear();
        world.Tick(TestWorld.Frame);
        // Start belongs to each life: it runs again for a reused tree, ahead of its first updates.
        Assert.Equal(["root.Start", "tail.Start"], spark.Journal.Take(2));
        Assert.Contains("root.Update", spark.Journal);

        // Destroyed again it parks again; a third instantiation while one is parked makes no new build.
        world.Destroy(second);
        world.Tick(TestWorld.Frame);
        world.Instantiate(spark.Template);
        world.Instantiate(spark.Template);
        // The first of the two calls takes the parked tree; the second finds none left and builds,
        // taking the count from 1 to 2.
        Assert.Equal(2, spark.Builds);
    }

    [Fact]
    public void A_parked_tree_is_found_by_no_query_and_its_old_timers_and_routines_never_run_again()
    {
        var world = TestWorld.Create();
        var spark = new Spark();
        var e = world.Instantiate(spark.Template);
        var fuse = e.GetComponent<Fuse>()!;
        HeadlessHost.Run(world, 0.5);
        world.Destroy(e);
        world.Tick(TestWorld.Frame);
        // Read after the tick that parks the tree, because the routine may still run in the frame
        // of the request.
        var stepsWhenParked = fuse.RoutineSteps;
        HeadlessHost.Run(world, 0.2);

        Assert.Null(world.FindWithTag("spark"));
        Assert.Empty(world.FindAllWithTag("spark"));
        Assert.Null(world.Find("Spark"));
        Assert.Null(world.Find("Tail"));
        // Even a search that includes inactive components finds nothing: a parked tree is outside
        // the world, not just switched off.
        Assert.Null(world.FindComponent<Fuse>(includeInactive: true));
        Assert.Empty(world.FindComponents<Probe>(includeInactive: true));
        Assert.Equal(stepsWhenParked, fuse.RoutineSteps);

        // Back at 0.7 s: the timer set at 0 (due at 1 s) is gone, the new one falls due at 1.7 s.
        Assert.Same(e, world.Instantiate(spark.Template));
        Assert.Same(e, world.FindWithTag("spark"));
        // This reaches about 1.2 s, past the old timer's 1 s, so a timer left over from the first
        // life would have fired by now.
        HeadlessHost.Run(world, 0.5);
        Assert.Equal(0, fuse.Fired);
        Assert.True(fuse.RoutineSteps > stepsWhenParked);
        HeadlessHost.Run(world, 0.6);
        Assert.Equal(1, fuse.Fired);
    }

    public enum Ending
    {
        RootDestroyed,
        ParentDestroyed,
        PartDestroyed,
        SceneUnloaded,
    }

    /// <summary>
    /// A tree is parked only if it goes whole, by its own root or along with a parent. One that
    /// lost a part could not come back complete, and one whose scene is unloaded goes with the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(Ending.RootDestroyed, true)]
    [InlineData(Ending.ParentDestroyed, true)]
    [InlineData(Ending.PartDestroyed, false)]
    [InlineData(Ending.SceneUnloaded, false)]
    public void A_whole_tree_that_goes_is_reused_unless_a_part_went_first_or_its_scene_goes(Ending ending, bool reused)
    {
        var world = TestWorld.Create();
        var spark = new Spark();
        var holder = world.CreateEntity("Holder");
        var e = world.Instantiate(spark.Template, Vector3.Zero, Quaternion.Identity, holder);
        world.Tick(TestWorld.Frame);
        switch (ending)
        {
            case Ending.RootDestroyed: world.Destroy(e); break;
            case Ending.ParentDestroyed: world.Destroy(holder); break;
            case Ending.PartDestroyed: world.Destroy(e.FindChild("Tail")); break;
            default: world.LoadScene("B"); break;
        }
        world.Tick(TestWorld.Frame);
        // Destroying the tail leaves the root alive, so the root needs its own request and a frame
        // in which it takes effect.
        if (ending == Ending.PartDestroyed)
        {
            world.Destroy(e);
            world.Tick(TestWorld.Frame);
        }
        // A tree removed for good has its components destroyed; a parked one only switched off.
        Assert.Equal(reused ? 0 : 1, spark.Journal.Count(l => l == "root.OnDestroy"));

        var next = world.Instantiate(spark.Template);
        Assert.Equal(reused, ReferenceEquals(e, next));
        Assert.Equal(reused ? 1 : 2, spark.Builds);
        // One live tree has two probes, so the old tree, parked or removed, adds none to the
        // count.
        Assert.Equal(2, world.FindComponents<Probe>(includeInactive: true).Count);
    }

    /// <summary>
    /// Asks for the unload from inside Update, in the middle of a frame, then clears the name so
    /// that later frames do not ask again.
    /// </summary>
    private sealed class UnloadsOnUpdate : Component
    {
        public string Scene = "";

        protected override void Update(float dt)
        {
            if (Scene.Length > 0)
                World.UnloadScene(Scene);
            Scene = "";
        }
    }

    [Fact]
    public void A_tree_parked_in_an_added_scene_goes_for_good_with_it_and_comes_back_in_the_scene_it_is_put_in()
    {
        var world = TestWorld.Create();
        var spark = new Spark();
        // An additive load keeps the first scene, so the tree can lie in B through its holder
        // while the world goes on without B.
        var added = world.LoadScene("B", additive: true).Scene!;
        var holder = added.CreateEntity("Holder");
        var e = world.Instantiate(spark.Template, Vector3.Zero, Quaternion.Identity, holder);
        Assert.Same(added, e.FindChild("Tail")!.Scene);
        world.Tick(TestWorld.Frame);
        world.Destroy(e);
        world.Tick(TestWorld.Frame);
        Assert.DoesNotContain(e, added.Entities);

        // Unloaded in the middle of a frame: the parked tree is destroyed at its end.
        world.CreateEntity("Unloader").AddComponent(new UnloadsOnUpdate { Scene = "B" });
        world.Tick(TestWorld.Frame);
        // Sorted before comparing, so the test requires one OnDestroy from each probe but not an
        // order between them.
        Assert.Equal(["root.OnDestroy", "tail.OnDestroy"], spark.Journal.Where(l => l.EndsWith("OnDestroy", StringComparison.Ordinal)).Order());
        var next = world.Instantiate(spark.Template);
        Assert.NotSame(e, next);
        // Instantiated without a parent, the new tree goes into the active scene.
        Assert.Same(world.ActiveScene, next.Scene);
        Assert.Equal(2, spark.Builds);
    }

    /// <summary>
    /// Parking must end the zone's contact, with a trigger exit, and taking the ball back must
    /// begin a new one. Gravity is off, so the ball stays where it is placed.
    /// </summary>
    [Fact]
    public void A_reused_body_leaves_the_physics_while_parked_and_touches_again_after()
    {
        using var t = new PhysicsTestWorld();
        var zone = t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true);
        var zoneContacts = zone.AddComponent<ContactRecorder>();
        var ball = new Template("Ball", w =>
        {
            var e = w.CreateEntity("Ball");
            e.AddComponent<SphereCollider>().Radius = 0.5f;
            e.AddComponent<RigidBody>().UseGravity = false;
            return e;
        }, e => e.GetComponent<RigidBody>()!.Velocity = Vector3.Zero);

        var first = t.World.Instantiate(ball, Vector3.Zero, Quaternion.Identity);
        t.Frames(2);
        Assert.Equal(["trigger enter Ball"], zoneContacts.Calls);
        t.World.Destroy(first);
        t.Frames(2);
        Assert.Equal(["trigger enter Ball", "trigger exit Ball"], zoneContacts.Calls);
        // The ray runs along X from -10 to 10, through the place where the ball was. The zone is
        // there too, but as a trigger it does not stop this ray.
        Assert.False(t.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20f, out _));

        var again = t.World.Instantiate(ball, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        t.Frames(2);
        Assert.Equal(["trigger enter Ball", "trigger exit Ball", "trigger enter Ball"], zoneContacts.Calls);
        Assert.True(t.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20f, out var hit));
        Assert.Same(again, hit.Collider.Entity);
        // A ball of radius 0.5 centred at X 0.5 is first met at X 0; a body left at its old place
        // would be met at -0.5.
        Assert.Equal(0f, hit.Point.X, 2);
    }

    [Fact]
    public void Trees_prepared_ahead_wait_unseen_and_asleep_and_come_out_as_fresh_ones()
    {
        var world = TestWorld.Create();
        var spark = new Spark();
        world.Tick(TestWorld.Frame);
        var entities = world.Entities.Count;
        world.Prepare(spark.Template, 2);
        // Asked again, the trees already made count.
        world.Prepare(spark.Template, 2);
        // Twice the fuse's 1 s, so a waiting tree that had been woken would have written to the
        // journal and fired.
        HeadlessHost.Run(world, 2.0);

        Assert.Equal(2, spark.Builds);
        Assert.Empty(spark.Journal);
        Assert.Equal(entities, world.Entities.Count);
        Assert.Null(world.FindWithTag("spark"));

        var taken = new[] { world.Instantiate(spark.Template), world.Instantiate(spark.Template) };
        Assert.Equal(2, spark.Builds);
        // These five lines come from the first tree taken. The reset runs here, when a tree is
        // taken, and not during Prepare.
        Assert.Equal(["reset", "root.Awake", "root.OnEnable", "tail.Awake", "tail.OnEnable"], spark.Journal.Take(5));
        world.Tick(TestWorld.Frame);
        foreach (var e in taken)
        {
            Assert.True(e.ActiveInHierarchy);
            Assert.True(e.FindChild("Tail")!.ActiveInHierarchy);
            // Taking a prepared tree counts as a reuse even in its first life, unlike taking one
            // that Instantiate has just built.
            Assert.Equal(1, e.ReuseCount);
        }
        Assert.Equal(2, spark.Journal.Count(l => l == "root.Start"));
        // Their routine runs from their own wake, as a fresh tree's does; their timer fires once.
        HeadlessHost.Run(world, 1.5);
        Assert.All(taken, e => Assert.Equal(1, e.GetComponent<Fuse>()!.Fired));

        // With the spares used up, the next one is built.
        world.Instantiate(spark.Template);
        Assert.Equal(3, spark.Builds);
        // A template without a reset callback cannot be prepared, and asking for it throws.
        Assert.Throws<ArgumentException>(() => world.Prepare(new Template("Plain", w => w.CreateEntity("Plain")), 1));
    }

    [Fact]
    public void An_effect_prepared_ahead_has_its_particles_before_its_first_play()
    {
        var world = TestWorld.Create();
        var smoke = new Template("Smoke", w =>
        {
            var e = w.CreateEntity("Smoke");
            var puff = w.CreateEntity("Puff", e);
            puff.AddComponent(new Farsight.Engine.Graphics.ParticleEffect { Capacity = 40, EmissionRate = 20f, Lifetime = 1f, Duration = 1f });
            // Switched off inside its tree, so the effect would not wake even when the tree is
            // taken; its pool has to come from Prepare.
            puff.SetActive(false);
            return e;
        }, _ => { });
        world.Prepare(smoke, 1);
        world.Tick(TestWorld.Frame);

        var taken = world.Instantiate(smoke);
        var puff = taken.FindChild("Puff")!.GetComponent<Farsight.Engine.Graphics.ParticleEffect>()!;
        // Asleep and switched off inside its tree, it holds a pool of its size all the same.
        Assert.Equal(40, puff.PoolSize);
        puff.Entity.SetActive(true);
        // At 20 particles a second, half a second emits about 10, well within the pool of 40,
        // which must keep its size.
        HeadlessHost.Run(world, 0.5);
        Assert.Equal(40, puff.PoolSize);
        Assert.InRange(puff.Count, 1, 40);
    }

    /// <summary>
    /// The builder makes a ball of radius 0.5 and the reset grows it to 1 as it is taken, so the
    /// simulation must use the collider's size at that moment and not at preparation.
    /// </summary>
    [Fact]
    public void A_body_prepared_ahead_enters_the_simulation_at_the_size_it_has_when_taken()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var ball = new Template("Ball", w =>
        {
            var e = w.CreateEntity("Ball");
            e.AddComponent<SphereCollider>().Radius = 0.5f;
            e.AddComponent<RigidBody>();
            return e;
        }, e => e.GetComponent<SphereCollider>()!.Radius = 1f);
        t.World.Prepare(ball, 2);
        t.Frames(1);
        // Each waiting body has room for its first contacts, made at the load rather than at its first touch.
        Assert.True(t.Physics.LeastSpareContactRoom >= PhysicsWorld.SpareBodyContacts, $"room for {t.Physics.LeastSpareContactRoom}");

        var taken = t.World.Instantiate(ball, new Vector3(0, 3, 0), Quaternion.Identity);
        t.Run(2f);
        // It fell and rests on the floor on its grown radius, and a ray finds it there.
        Assert.Equal(1f, taken.Transform.Position.Y, 1);
        // At a height of 1.8 the ray meets only the grown ball, whose top is at 2; with radius 0.5
        // and the same centre the top would be at 1.5.
        Assert.True(t.Physics.Raycast(new Vector3(-10, 1.8f, 0), Vector3.UnitX, 20f, out var hit));
        Assert.Same(taken, hit.Collider.Entity);
    }
}
