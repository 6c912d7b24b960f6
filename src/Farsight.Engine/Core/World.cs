using System.Numerics;
using Farsight.Engine.Platform;

namespace Farsight.Engine.Core;

/// <summary>
/// The running game: loaded scenes, their entities and components, time, timers, routines and
/// systems. The host calls <see cref="RunFrame"/> and <see cref="EndFrame"/> once per frame
/// (or <see cref="Tick"/> for both), drawing in between. One frame:
/// 1. systems' BeginFrame (input, UI pointer events), pending Start calls;
/// 2. fixed steps of <see cref="Clock.FixedDeltaTime"/> from an accumulator: FixedUpdate,
///    systems' FixedStep (physics and contact callbacks), routines waiting for a fixed step;
/// 3. Update, then due timers and routines;
/// 4. LateUpdate, systems' LateFrame;
/// 5. (the host draws);
/// 6. routines waiting for the end of the frame, removal of destroyed entities, scene loads.
/// Several worlds may live in one process, each on the thread that runs it; what a program keeps
/// per world goes in a <see cref="WorldLocal{T}"/>, which resolves through <see cref="Current"/>.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? t_current;

    private static int s_localSlots;

    private object?[] _locals = new object?[Math.Max(4, Volatile.Read(ref s_localSlots))];
    private readonly List<Scene> _scenes = new();
    private readonly List<Entity> _entities = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Entity> _destroyQueue = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    private readonly List<Entity> _constructed = new();
    private readonly Dictionary<Template, List<Entity>> _parked = new();
    private readonly List<Entity> _parking = new();
    private int _constructionDepth;
    private Scene? _buildingScene;
    private bool _componentsRemoved;
    private double _accumulator;
    private bool _inFrame;

    /// <summary>A world with the seed for its random source and an optional log.</summary>
    public World(int seed = 0, IPlatformLog? log = null)
    {
        Random = new GameRandom(seed);
        Log = log ?? new MemoryLog();
        Timers = new TimerQueue(this);
        Routines = new RoutineScheduler(this);
        MakeCurrent();
    }

    // ---- the current world --------------------------------------------------

    /// <summary>
    /// The world the calling thread is in: the one most recently created on this thread or that most
    /// recently ran code of its own here (a frame, a scene load or unload, an instantiation, an added
    /// component). It stays current until another world takes its place on this thread, so set-up
    /// written between creating a world and its first frame lands in that world. Null on a thread
    /// where no world has been yet.
    /// </summary>
    public static World? Current => t_current;

    /// <summary>The current world, or a bare new one (then current) on a thread that has had none.</summary>
    internal static World CurrentOrNew => t_current ?? new World();

    /// <summary>Makes this world the current one of the calling thread (see <see cref="Current"/>).</summary>
    public void MakeCurrent() => t_current = this;

    internal static int AllocateLocalSlot() => Interlocked.Increment(ref s_localSlots) - 1;

    internal object? GetLocal(int slot)
    {
        var locals = _locals;
        return (uint)slot < (uint)locals.Length ? locals[slot] : null;
    }

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= _locals.Length)
            Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        _locals[slot] = value;
    }

    /// <summary>Frame time, fixed step and time since start.</summary>
    public Clock Clock { get; } = new();

    /// <summary>The seeded source of every random draw.</summary>
    public GameRandom Random { get; }

    /// <summary>Where log lines go.</summary>
    public IPlatformLog Log { get; set; }

    /// <summary>The services components reach through the world.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The builders of the scenes by name.</summary>
    public SceneRegistry SceneRegistry { get; } = new();

    /// <summary>Calls scheduled by components.</summary>
    public TimerQueue Timers { get; }

    /// <summary>When set, each callback, system phase, timers and routines are timed into it.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Routines running on components.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Errors thrown by game code, caught so that one fault does not stop the game.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Tests set this so a fault in game code fails them instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Set by game code or the host to ask the host to stop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The scenes loaded now, in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    /// <summary>The scene that a plain load made current; added scenes load beside it.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The name of the active scene, or empty.</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>Every entity in the world.</summary>
    public IReadOnlyList<Entity> Entities => _entities;

    /// <summary>How many components are attached.</summary>
    public int ComponentCount { get; private set; }

    // ---- systems ------------------------------------------------------------

    /// <summary>Adds a system that takes part in every frame.</summary>
    public void AddSystem(IEngineSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    /// <summary>The system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>The system of the type, created and registered on first use.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IEngineSystem
    {
        var existing = GetSystem<T>();
        if (existing != null)
            return existing;
        var made = create(this);
        AddSystem(made);
        return made;
    }

    // ---- entities -----------------------------------------------------------

    /// <summary>Creates an entity in the scene being built, else the active scene.</summary>
    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var scene = parent?.Scene ?? _buildingScene ?? ActiveScene ?? EnsureDefaultScene();
        return CreateEntityIn(scene, name, parent);
    }

    internal Entity CreateEntityIn(Scene scene, string name, Entity? parent)
    {
        var e = new Entity(this, scene, name);
        scene.EntitiesList.Add(e);
        _entities.Add(e);
        NoteFindChange();
        if (_constructionDepth > 0)
        {
            e.UnderConstruction = true;
            _constructed.Add(e);
        }
        if (parent != null)
            e.Transform.SetParent(parent.Transform, keepWorld: false);
        else
            e.RefreshActive();
        return e;
    }

    private Scene EnsureDefaultScene()
    {
        var scene = new Scene(this, "Default") { IsLoaded = true };
        _scenes.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    /// <summary>
    /// Runs the builder with activation held back: entities and components made inside are
    /// awoken together at the end, after every reference has been wired.
    /// </summary>
    public T Construct<T>(Func<T> build) => Construct(build, static b => b());

    /// <summary>
    /// The same with the builder's inputs handed in: a static builder with its state makes no
    /// closure, for what is built again and again in play (a respawned soldier).
    /// </summary>
    public T Construct<TState, T>(TState state, Func<TState, T> build)
    {
        t_current = this;
        _constructionDepth++;
        T result;
        try
        {
            result = build(state);
        }
        finally
        {
            _constructionDepth--;
            if (_constructionDepth == 0)
                FinishConstruction();
        }
        return result;
    }

    /// <summary>Builds entities with their activation held back until the build is done.</summary>
    public void Construct(Action build) => Construct(() => { build(); return 0; });

    private void FinishConstruction()
    {
        // A copy: an Awake may build more, which finishes a construction of its own.
        using var batch = new RentedCopy<Entity>(_constructed);
        _constructed.Clear();
        for (var i = 0; i < batch.Count; i++)
            batch[i].UnderConstruction = false;
        for (var i = 0; i < batch.Count; i++)
        {
            if (!batch[i].IsRemoved)
                batch[i].RefreshActive();
        }
    }

    private long _transformStamp;

    /// <summary>Counts changes of any entity's layer, so a cache sorted by layer knows when it is stale.</summary>
    internal long LayerStamp { get; private set; }

    internal void NoteLayerChange() => LayerStamp++;

    /// <summary>The stamp of the latest change of any transform's pose or parent.</summary>
    internal long TransformStamp => _transformStamp;

    /// <summary>A newer stamp for a transform that changes now.</summary>
    internal long NextTransformStamp() => ++_transformStamp;

    /// <summary>
    /// Builds the template's entity tree at the pose and activates it. For a reusable template a
    /// parked tree of it is taken instead of a new build, when there is one: it comes back into
    /// the scene a new tree would be built in, with its root at the scale it was built at, its
    /// template's reset runs, and it wakes, is enabled and starts again as a new tree does.
    /// </summary>
    public Entity Instantiate(Template template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Construct((World: this, template, position, rotation, parent), static s => s.World.Place(s.template, s.position, s.rotation, s.parent));

    private Entity Place(Template template, Vector3 position, Quaternion rotation, Entity? parent)
    {
        var e = template.Reusable ? TakeParked(template) : null;
        if (e != null)
        {
            Unpark(e, _buildingScene ?? ActiveScene ?? EnsureDefaultScene());
            // The root comes back at the size it was built at (a flash that rode a rifle was scaled with it).
            e.Transform.LocalScale = template.BuiltScale;
            template.Reset(e);
            if (e.PreparedAhead)
            {
                e.PreparedAhead = false;
                e.SetActive(true);
            }
        }
        else
        {
            e = BuildNew(template);
        }
        if (parent != null)
            e.Transform.SetParent(parent.Transform, keepWorld: false);
        e.Transform.Position = position;
        e.Transform.Rotation = rotation;
        return e;
    }

    /// <summary>A new tree of the template; one of a reusable template is marked as its, at the scale it was built at.</summary>
    private Entity BuildNew(Template template)
    {
        var t0 = Profile != null ? Profile.Now() : default;
        var e = template.Build(this);
        Profile?.Add("  built", template.Name, null, t0);
        if (template.Reusable)
        {
            e.Origin = template;
            template.BuiltScale = e.Transform.LocalScale;
        }
        return e;
    }

    /// <summary>
    /// Builds trees of a reusable template ahead and parks them at once, so that the next
    /// instantiations take one instead of building in the middle of play: the work and the memory
    /// come when the caller chooses, at a match's load. Trees already parked count towards the
    /// number. A prepared tree never wakes while it waits; it is taken from the end of this frame on.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        if (!template.Reusable)
            throw new ArgumentException($"template {template.Name} is not reusable", nameof(template));
        var have = _parked.TryGetValue(template, out var list) ? list.Count : 0;
        for (var i = 0; i < _parking.Count; i++)
        {
            if (_parking[i].Origin == template)
                have++;
        }
        for (; have < count; have++)
        {
            var e = Construct((World: this, template), static s =>
            {
                var e = s.World.BuildNew(s.template);
                // Switched off before the construction ends, so nothing in it wakes.
                e.SetActive(false);
                e.PreparedAhead = true;
                return e;
            });
            MakeAhead(e);
            ParkTree(e);
        }
    }

    private static void MakeAhead(Entity e)
    {
        var components = e.ComponentList;
        for (var i = 0; i < components.Count; i++)
            components[i].MakeAhead();
        var children = e.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            MakeAhead(children[i].Entity);
    }

    /// <summary>Builds the template's tree at the origin, unrotated.</summary>
    public Entity Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Asks for the entity and its children to be removed at the end of the frame. The root of a
    /// reusable template's tree is parked then instead: switched off, off its parent, out of the
    /// scene and every system, its timers and routines ended, until an instantiation takes it.
    /// </summary>
    public void Destroy(Entity? entity)
    {
        if (entity == null || entity.IsDestroying || entity.IsRemoved)
            return;
        entity.IsDestroying = true;
        _destroyQueue.Add(entity);
    }

    /// <summary>Removes the entity after a delay of game time.</summary>
    public void Destroy(Entity entity, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(entity);
            return;
        }
        var timer = entity.GetComponent<DelayedRemoval>() ?? entity.AddComponent<DelayedRemoval>();
        timer.Invoke("Remove", delay, () => Destroy(entity));
    }

    /// <summary>First active entity with the tag, in creation order.</summary>
    public Entity? FindWithTag(string tag)
    {
        // The main camera is looked up several times a frame among a thousand entities; the answer
        // stands until an entity comes or goes, is switched on or off, or changes its tag.
        if (_foundByTag.TryGetValue(tag, out var known) && known.Stamp == _findStamp)
            return known.Entity;
        Entity? found = null;
        foreach (var e in _entities)
        {
            if (e.ActiveInHierarchy && !e.IsRemoved && e.Tag == tag)
            {
                found = e;
                break;
            }
        }
        _foundByTag[tag] = (_findStamp, found);
        return found;
    }

    private readonly Dictionary<string, (long Stamp, Entity? Entity)> _foundByTag = new(StringComparer.Ordinal);
    private long _findStamp;

    /// <summary>An entity came or went, was switched on or off or changed its tag: what a search found may have changed.</summary>
    internal void NoteFindChange() => _findStamp++;

    /// <summary>Every entity with the tag.</summary>
    public List<Entity> FindAllWithTag(string tag)
    {
        var list = new List<Entity>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Every entity with the tag, into a list the caller keeps (emptied first).</summary>
    public void FindAllWithTag(string tag, List<Entity> results)
    {
        results.Clear();
        foreach (var e in _entities)
        {
            if (e.ActiveInHierarchy && !e.IsRemoved && e.Tag == tag)
                results.Add(e);
        }
    }

    /// <summary>First entity with the name, active or not.</summary>
    public Entity? Find(string name)
    {
        foreach (var e in _entities)
        {
            if (!e.IsRemoved && e.Name == name)
                return e;
        }
        return null;
    }

    /// <summary>The first component of type T in the world, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var e in _entities)
        {
            if (e.IsRemoved || (!includeInactive && !e.ActiveInHierarchy))
                continue;
            var c = e.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Every component of type T in the world.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var e in _entities)
        {
            if (e.IsRemoved || (!includeInactive && !e.ActiveInHierarchy))
                continue;
            var components = e.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T t)
                    list.Add(t);
            }
        }
        return list;
    }

    internal void MoveToScene(Entity entity, Scene scene)
    {
        entity.Scene.EntitiesList.Remove(entity);
        entity.Scene = scene;
        scene.EntitiesList.Add(entity);
        var children = entity.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            MoveToScene(children[i].Entity, scene);
    }

    internal void OnComponentAdded(Component c)
    {
        t_current = this;
        ComponentCount++;
        ListForSteps(c);
        if (c.Entity.ActiveInHierarchy)
            Guard(c, static x => x.OnHierarchyActiveChanged(true), "Awake");
    }

    private void ListForSteps(Component c)
    {
        var cb = c.Callbacks;
        if (cb.Update)
            _updaters.Add(c);
        if (cb.FixedUpdate)
            _fixedUpdaters.Add(c);
        if (cb.LateUpdate)
            _lateUpdaters.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued)
            return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed)
                    continue;
                if (c.IsActiveAndEnabled)
                    Guard(c, static x => x.RunStart(), "Start");
            }
        }
        _startBatch.Clear();
    }

    // ---- scenes -------------------------------------------------------------

    /// <summary>
    /// Loads a scene at once: outside a frame right away, inside a frame at the end of it.
    /// A plain load replaces every loaded scene; an added one loads beside them.
    /// </summary>
    public SceneLoadOperation LoadScene(string name, bool additive = false) => RequestLoad(name, additive, background: false);

    /// <summary>Loads a scene in the background; it completes at the end of a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool additive = false) => RequestLoad(name, additive, background: true);

    private SceneLoadOperation RequestLoad(string name, bool additive, bool background)
    {
        SceneRegistry.Get(name); // an unknown name fails where it is asked for
        var op = new SceneLoadOperation(name, additive, background, Clock.FrameCount);
        if (!_inFrame && !background)
        {
            CompleteLoad(op);
            return op;
        }
        _pendingLoads.Add(op);
        return op;
    }

    private void CompleteLoad(SceneLoadOperation op)
    {
        t_current = this;
        if (!op.Additive)
        {
            foreach (var s in _scenes.ToArray())
                UnloadNow(s);
        }
        var scene = new Scene(this, op.SceneName);
        _scenes.Add(scene);
        if (!op.Additive || ActiveScene == null)
            ActiveScene = scene;
        var previous = _buildingScene;
        _buildingScene = scene;
        try
        {
            Construct(() => SceneRegistry.Get(op.SceneName)(scene));
        }
        finally
        {
            _buildingScene = previous;
        }
        scene.IsLoaded = true;
        Log.Log($"Scene loaded: {scene.Name}");
        op.Complete(scene);
    }

    /// <summary>Unloads a loaded scene by name at the end of the frame (at once outside a frame).</summary>
    public void UnloadScene(string name)
    {
        var scene = _scenes.Find(s => s.Name == name);
        if (scene == null)
            return;
        if (_inFrame)
        {
            scene.Unloading = true;
            foreach (var e in scene.EntitiesList)
                Destroy(e);
            _scenesToUnload.Add(scene);
        }
        else
        {
            UnloadNow(scene);
        }
    }

    private readonly List<Scene> _scenesToUnload = new();

    private void UnloadNow(Scene scene)
    {
        t_current = this;
        scene.Unloading = true;
        foreach (var e in scene.EntitiesList.ToArray())
        {
            if (e.Transform.Parent == null)
                Destroy(e);
        }
        foreach (var e in scene.EntitiesList.ToArray())
            Destroy(e);
        ProcessRemovals();
        DropParked(scene);
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = _scenes.Count > 0 ? _scenes[0] : null;
    }

    // ---- the frame ----------------------------------------------------------

    /// <summary>One whole frame without drawing: what a headless host runs.</summary>
    public void Tick(float dt)
    {
        RunFrame(dt);
        EndFrame();
    }

    /// <summary>Steps 1 to 4 of the frame; the host draws after it and then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(float dt)
    {
        t_current = this;
        _inFrame = true;
        dt = Math.Clamp(dt, 0f, Clock.MaximumDeltaTime);
        Clock.DeltaTime = dt;
        Clock.TimeSinceStart += dt;
        Clock.FrameCount++;
        Routines.BeginFrame();

        foreach (var s in _systems)
        {
            var t0 = Profile != null ? Profile.Now() : default;
            s.BeginFrame(this);
            Profile?.Add("system begin", s.GetType().Name, null, t0);
        }
        var s0 = Profile != null ? Profile.Now() : default;
        RunStarts();
        Profile?.Add("starts", s0);

        var step = Clock.FixedDeltaTime;
        _accumulator += dt;
        var steps = 0;
        while (_accumulator >= step - 1e-7 && steps < Clock.MaxFixedStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            Clock.FixedTime += step;
            Clock.FixedStepCount++;
            for (var i = 0; i < _fixedUpdaters.Count; i++)
            {
                var c = _fixedUpdaters[i];
                if (c.IsActiveAndEnabled && c.Started)
                    GuardStep(c, step, Phase.Fixed);
            }
            for (var i = 0; i < _systems.Count; i++)
            {
                var t0 = Profile != null ? Profile.Now() : default;
                _systems[i].FixedStep(this, step);
                Profile?.Add("system fixed", _systems[i].GetType().Name, null, t0);
            }
            var r0 = Profile != null ? Profile.Now() : default;
            Routines.RunFixed();
            Profile?.Add("routines fixed", r0);
        }
        if (steps == Clock.MaxFixedStepsPerFrame && _accumulator > step)
            _accumulator = 0;

        for (var i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.IsActiveAndEnabled && c.Started)
                GuardStep(c, dt, Phase.Update);
        }
        var q0 = Profile != null ? Profile.Now() : default;
        Timers.Run();
        Profile?.Add("timers", q0);
        q0 = Profile != null ? Profile.Now() : default;
        Routines.RunFrame();
        Profile?.Add("routines frame", q0);

        for (var i = 0; i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsActiveAndEnabled && c.Started)
                GuardStep(c, dt, Phase.Late);
        }
        for (var i = 0; i < _systems.Count; i++)
        {
            var t0 = Profile != null ? Profile.Now() : default;
            _systems[i].LateFrame(this);
            Profile?.Add("system late", _systems[i].GetType().Name, null, t0);
        }
    }

    /// <summary>Step 6: end-of-frame routines, removals, then scene loads that are due.</summary>
    public void EndFrame()
    {
        t_current = this;
        var e0 = Profile != null ? Profile.Now() : default;
        Routines.RunEndOfFrame();
        ProcessRemovals();
        Profile?.Add("end of frame", e0);
        foreach (var scene in _scenesToUnload)
        {
            DropParked(scene);
            scene.IsLoaded = false;
            _scenes.Remove(scene);
            if (ActiveScene == scene)
                ActiveScene = _scenes.Count > 0 ? _scenes[0] : null;
        }
        _scenesToUnload.Clear();
        ProcessLoads();
        for (var i = 0; i < _systems.Count; i++)
        {
            var t0 = Profile != null ? Profile.Now() : default;
            _systems[i].EndFrame(this);
            Profile?.Add("system end", _systems[i].GetType().Name, null, t0);
        }
        _inFrame = false;
    }

    private void ProcessLoads()
    {
        if (_pendingLoads.Count == 0)
            return;
        // A load asked for at once completes at the end of this frame; a background one at the end of the next.
        for (var i = 0; i < _pendingLoads.Count; i++)
        {
            var op = _pendingLoads[i];
            if (op.Background && op.RequestedFrame >= Clock.FrameCount)
                continue;
            _pendingLoads.RemoveAt(i);
            i--;
            _inFrame = false;
            CompleteLoad(op);
            _inFrame = true;
            // A plain load replaces everything, including loads still waiting from the old scenes.
        }
    }

    private void ProcessRemovals()
    {
        while (_destroyQueue.Count > 0)
        {
            using var batch = new RentedCopy<Entity>(_destroyQueue);
            _destroyQueue.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var e = batch[i];
                if (e.Origin != null && !e.Scene.Unloading)
                {
                    ParkTree(e);
                    continue;
                }
                // A part taken out of a reusable tree leaves the rest unfit to come back.
                for (var p = e.Transform.Parent; p != null; p = p.Parent)
                    p.Entity.Origin = null;
                RemoveTree(e);
            }
        }
        if (_componentsRemoved)
        {
            _componentsRemoved = false;
            // Components of parked trees leave the loops too; a reused tree's come back at the end, as new ones would.
            _updaters.RemoveAll(static c => c.IsDestroyed || c.Entity.IsRemoved);
            _fixedUpdaters.RemoveAll(static c => c.IsDestroyed || c.Entity.IsRemoved);
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed || c.Entity.IsRemoved);
            _entities.RemoveAll(static e => e.IsRemoved);
        }
        // Trees parked in this frame can be taken only now, once no loop holds them any more.
        for (var i = 0; i < _parking.Count; i++)
        {
            var e = _parking[i];
            if (!_parked.TryGetValue(e.Origin!, out var list))
                _parked[e.Origin!] = list = new List<Entity>();
            list.Add(e);
        }
        _parking.Clear();
    }

    private void ParkTree(Entity root)
    {
        if (root.IsRemoved)
            return;
        root.Transform.DetachForParking();
        ParkEntity(root);
        _parking.Add(root);
    }

    private void ParkEntity(Entity e)
    {
        ParkReusableChildren(e);
        var children = e.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            ParkEntity(children[i].Entity);
        e.IsRemoved = true;
        e.IsDestroying = true;
        e.RefreshActive();
        var components = e.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            TimerQueue.CancelAll(c);
            RoutineScheduler.StopAll(c);
            ComponentCount--;
        }
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].OnEntityRemoved(e);
        e.Scene.EntitiesList.Remove(e);
        _componentsRemoved = true;
    }

    /// <summary>Reusable trees hanging under one that goes (a flash on a rifle) are parked on their own.</summary>
    private void ParkReusableChildren(Entity e)
    {
        var children = e.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Entity;
            if (child.Origin != null && !child.Scene.Unloading)
                ParkTree(child);
        }
    }

    private Entity? TakeParked(Template template)
    {
        if (!_parked.TryGetValue(template, out var list) || list.Count == 0)
            return null;
        var e = list[^1];
        list.RemoveAt(list.Count - 1);
        return e;
    }

    private void Unpark(Entity e, Scene scene)
    {
        e.ReuseCount++;
        e.IsRemoved = false;
        e.IsDestroying = false;
        e.Scene = scene;
        scene.EntitiesList.Add(e);
        _entities.Add(e);
        NoteFindChange();
        e.UnderConstruction = true;
        _constructed.Add(e);
        var components = e.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.PrepareForReuse();
            ComponentCount++;
            ListForSteps(c);
        }
        var children = e.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Unpark(children[i].Entity, scene);
    }

    /// <summary>Parked trees of a scene that goes away are removed for good.</summary>
    private void DropParked(Scene scene)
    {
        foreach (var list in _parked.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].Scene != scene)
                    continue;
                DestroyParked(list[i]);
                list.RemoveAt(i);
            }
        }
    }

    private void DestroyParked(Entity e)
    {
        var children = e.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            DestroyParked(children[i].Entity);
        var components = e.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Guard(components[i], static x => x.RunDestroy(), "OnDestroy");
        e.Origin = null;
    }

    private void RemoveTree(Entity e)
    {
        if (e.IsRemoved)
            return;
        ParkReusableChildren(e);
        if (e.Transform.ChildList.Count > 0)
        {
            using var children = new RentedCopy<Transform>(e.Transform.ChildList);
            for (var i = 0; i < children.Count; i++)
                RemoveTree(children[i].Entity);
        }
        var components = e.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Guard(components[i], static x => x.RunDestroy(), "OnDestroy");
            ComponentCount--;
        }
        foreach (var s in _systems)
            s.OnEntityRemoved(e);
        e.IsRemoved = true;
        e.IsDestroying = true;
        e.Transform.Parent?.DetachChildForRemoval(e.Transform);
        e.Scene.EntitiesList.Remove(e);
        _componentsRemoved = true;
        e.RefreshActive();
    }

    private enum Phase { Update, Fixed, Late }

    private static readonly string[] PhaseNames = ["Update", "Fixed", "Late"];

    private void GuardStep(Component c, float dt, Phase phase)
    {
        if (Profile != null)
        {
            var t0 = Profile.Now();
            GuardStepCore(c, dt, phase);
            Profile.Add(PhaseNames[(int)phase], c.GetType().Name, null, t0);
            return;
        }
        GuardStepCore(c, dt, phase);
    }

    private void GuardStepCore(Component c, float dt, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Update:
                    c.CallUpdate(dt);
                    break;
                case Phase.Fixed:
                    c.CallFixedUpdate(dt);
                    break;
                default:
                    c.CallLateUpdate(dt);
                    break;
            }
        }
        catch (Exception ex) when (!RethrowErrors)
        {
            ReportError($"{phase} of {c}", ex);
        }
    }

    private void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex) when (!RethrowErrors)
        {
            ReportError($"{what} of {c}", ex);
        }
    }

    /// <summary>Logs a fault of game code; with <see cref="RethrowErrors"/> it is thrown on.</summary>
    public void ReportError(string where, Exception e)
    {
        var line = $"Error in {where}: {e.GetType().Name}: {e.Message}";
        Errors.Add(line);
        Log.Log(line);
        if (RethrowErrors)
            throw new InvalidOperationException(line, e);
    }
}

/// <summary>Carries the timer of <see cref="World.Destroy(Entity, float)"/>.</summary>
internal sealed class DelayedRemoval : Component;
