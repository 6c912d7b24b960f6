using System.Numerics;

namespace Farsight.Engine.Core;

/// <summary>Position, rotation and scale of an entity, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The local matrix made from the three above, remade only after one of them changed.
    private Matrix4x4 _localMatrix = Matrix4x4.Identity;
    private bool _localMatrixStale = true;

    // The world matrix as made at the world's transform stamp _worldMatrixAt; it stands while no
    // transform up the chain changed since (each change takes a newer stamp, see Changed).
    private Matrix4x4 _worldMatrix;
    private long _worldMatrixAt = -1;
    private long _changedAt;

    internal Transform(Entity entity) => Entity = entity;

    /// <summary>The entity this transform belongs to.</summary>
    public Entity Entity { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The child transforms, in order.</summary>
    public ListView<Transform> Children => new(_children);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation relative to the parent (normalized when set).</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    /// <summary>World-space position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null)
            {
                _localPosition = value;
                Changed();
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            _localPosition = Vector3.Transform(value, inverse);
            Changed();
        }
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The local +Z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The local +X axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local +Y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Scale, rotation and position relative to the parent, as a matrix.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localMatrixStale)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localMatrixStale = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>Local space to world space, as a matrix.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (Parent == null)
                return LocalMatrix;
            if (!WorldMatrixCurrent())
            {
                _worldMatrix = LocalMatrix * Parent.LocalToWorld;
                _worldMatrixAt = Entity.World.TransformStamp;
            }
            return _worldMatrix;
        }
    }

    /// <summary>Whether this transform or one up its chain changed after the world's transform stamp given.</summary>
    internal bool ChangedAfter(long stamp)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t._changedAt > stamp)
                return true;
        }
        return false;
    }

    private bool WorldMatrixCurrent() => _worldMatrixAt >= 0 && !ChangedAfter(_worldMatrixAt);

    /// <summary>Marks the local pose changed: the local matrix is remade and world matrices below are made again.</summary>
    private void Changed()
    {
        _localMatrixStale = true;
        _changedAt = Entity.World.NextTransformStamp();
    }

    /// <summary>Re-parents this transform; with keepWorld the world pose stays where it is.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Changed();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
            Changed();
        }
        Entity.OnParentChanged();
    }

    private static float Safe(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Turns forward toward the point, with world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns forward toward the point, keeping up as near the given up as it can.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Moves the position by the world-space offset.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler degrees about the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => Rotation = MathUtil.FromEulerDegrees(eulerDegrees) * Rotation;

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Finds a child (not deeper) by entity name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Entity.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>Position of this transform among its parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to the position among its siblings; lists and layouts follow the order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    internal void DetachChildForRemoval(Transform child) => _children.Remove(child);

    /// <summary>The children as the list itself, for engine walks that make no enumerator.</summary>
    internal List<Transform> ChildList => _children;

    /// <summary>Leaves the parent where it stands, with no callbacks: a parked tree is a root of its own.</summary>
    internal void DetachForParking()
    {
        if (Parent == null)
            return;
        var worldPos = Position;
        var worldRot = Rotation;
        Parent._children.Remove(this);
        Parent = null;
        Changed();
        Position = worldPos;
        Rotation = worldRot;
    }
}
