using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// What the layout found of a widget's children at the last look, place by place in the child list:
/// the child's box (or none, for a nested canvas) and how many components its entity had then.
/// Components are only ever added to an entity, so while the same child sits at the same place with
/// as many components, the box found stands, and the layout need not look through the components again.
/// </summary>
internal sealed class ChildSlots
{
    private Transform?[] _transforms = [];
    private Entity?[] _entities = [];
    private RectTransform?[] _rects = [];
    private int[] _counts = [];
    private int _used;

    /// <summary>
    /// The box found for this child at this place (null for a nested canvas), if it still stands, and
    /// the child's entity (so the caller need not reach it through the transform); false when the
    /// child must be looked at again.
    /// </summary>
    public bool TryGet(int index, Transform transform, out Entity? entity, out RectTransform? rect)
    {
        if (index < _transforms.Length && ReferenceEquals(_transforms[index], transform))
        {
            entity = _entities[index];
            if (entity!.ComponentList.Count == _counts[index])
            {
                rect = _rects[index];
                return true;
            }
        }
        entity = null;
        rect = null;
        return false;
    }

    /// <summary>Keeps what was found for the child at this place, with its entity's component count now.</summary>
    public void Set(int index, Transform transform, RectTransform? rect)
    {
        if (index >= _transforms.Length)
        {
            var size = Math.Max(index + 1, _transforms.Length * 2);
            Array.Resize(ref _transforms, size);
            Array.Resize(ref _entities, size);
            Array.Resize(ref _rects, size);
            Array.Resize(ref _counts, size);
        }
        _transforms[index] = transform;
        _entities[index] = transform.Entity;
        _rects[index] = rect;
        _counts[index] = transform.Entity.ComponentList.Count;
        _used = Math.Max(_used, index + 1);
    }

    /// <summary>Lets go of the places from this one on (the widget has fewer children now), so gone children are not held.</summary>
    public void Forget(int from)
    {
        if (_used <= from)
            return;
        Array.Clear(_transforms, from, _used - from);
        Array.Clear(_entities, from, _used - from);
        Array.Clear(_rects, from, _used - from);
        _used = from;
    }
}
