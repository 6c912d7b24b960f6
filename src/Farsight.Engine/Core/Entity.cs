namespace Farsight.Engine.Core;

/// <summary>A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class Entity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal Entity(World world, Scene scene, string name)
    {
        World = world;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world the entity lives in.</summary>
    public World World { get; }

    /// <summary>The scene the entity belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The entity's name, by which it can be found and its label translated.</summary>
    public string Name { get; set; }

    private string _tag = "Untagged";

    /// <summary>The entity's tag, by which it can be found.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
                return;
            _tag = value;
            World.NoteFindChange();
        }
    }

    private int _layer;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            World.NoteLayerChange();
        }
    }

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The components, in the order they were added.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>The components as the list itself, for engine loops that run every frame.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Whether the entity itself is switched on (its parents may still be off).</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active; only such entities run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Removal was asked for; it happens at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    private bool _isRemoved;

    /// <summary>The entity was removed from its scene; it is gone for good.</summary>
    public bool IsRemoved
    {
        get => _isRemoved;
        internal set
        {
            if (_isRemoved == value)
                return;
            _isRemoved = value;
            World.NoteFindChange();
        }
    }

    /// <summary>
    /// How many times the entity came back from being parked (see <see cref="Template"/>): code that
    /// keeps an entity of a reusable template can tell by it that the one it knew has ended, even
    /// after the same object is in the world again.
    /// </summary>
    public int ReuseCount { get; internal set; }

    /// <summary>Still in the world (removal may be pending until the end of the frame).</summary>
    public bool Exists => !IsRemoved;

    internal bool UnderConstruction { get; set; }

    /// <summary>The reusable template this entity is the root of a tree of; its removal parks the tree.</summary>
    internal Template? Origin { get; set; }

    /// <summary>A tree built ahead by <see cref="World.Prepare"/>: parked switched off, never awoken, switched on when taken.</summary>
    internal bool PreparedAhead { get; set; }

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds the component, which must not be attached elsewhere.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Entity.Name}'.");
        if (IsRemoved)
            throw new InvalidOperationException($"Cannot add a component to removed entity '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    /// <summary>The first component of type T, if there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t)
                list.Add(t);
        }
        return list;
    }

    /// <summary>First component of the type on this entity or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy || UnderConstruction)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on the entity and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Every component of type T on the entity and below it, into <paramref name="results"/> (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !UnderConstruction)
            return;
        foreach (var c in _components)
        {
            if (c is T t)
                list.Add(t);
        }
        foreach (var child in Transform.ChildList)
            child.Entity.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on the entity or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Entity.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks child names.</summary>
    public Entity? FindChild(string path)
    {
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next == null)
                return FindDeep(path);
            current = next;
        }
        return current.Entity;
    }

    private Entity? FindDeep(string name)
    {
        foreach (var child in Transform.ChildList)
        {
            if (child.Entity.Name == name)
                return child.Entity;
            var deeper = child.Entity.FindDeep(name);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    /// <summary>Switches the entity (and with it everything below it) on or off.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Whether the entity carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent?.Entity;
        if (parent != null && parent.Scene != Scene)
            World.MoveToScene(this, parent.Scene);
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parentActive = Transform.Parent?.Entity._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsRemoved && !UnderConstruction;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            World.NoteFindChange();
            // Copies: a callback may add components or move children while the walk goes on.
            using var components = new RentedCopy<Component>(_components);
            for (var i = 0; i < components.Count; i++)
                components[i].OnHierarchyActiveChanged(now);
        }
        if (Transform.ChildList.Count == 0)
            return;
        using var children = new RentedCopy<Transform>(Transform.ChildList);
        for (var i = 0; i < children.Count; i++)
            children[i].Entity.RefreshActive();
    }

    internal void RemoveComponentsForRemoval()
    {
        _components.Clear();
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
