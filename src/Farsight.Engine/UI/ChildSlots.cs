using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// What the layout found of a widget's children at the last look, place by place in the child list:
/// the child's box and how many components its entity had then.
/// Components are only ever added to an entity, so while the same child sits at the same place with
/// as many components, the box found stands, and the layout need not look through the components again.
/// </summary>
internal sealed class ChildSlots
{
    private Slot[] _slots;
    private int _used;

    /// <summary>Room for this many children to start with.</summary>
    public ChildSlots(int capacity) => _slots = new Slot[Math.Max(1, capacity)];

    /// <summary>Room for at least this many children.</summary>
    public void Reserve(int capacity)
    {
        if (_slots.Length < capacity)
            Array.Resize(ref _slots, capacity);
    }

    /// <summary>
    /// The box found for this child at this place, if it still stands; false when the child must be
    /// looked at again. The box's entity is the child's, so the caller need not reach it through the transform.
    /// </summary>
    public bool TryGet(int index, Transform transform, out RectTransform? rect)
    {
        if (index < _slots.Length)
        {
            ref var slot = ref _slots[index];
            if (ReferenceEquals(slot.Transform, transform) && slot.Rect!.Entity.ComponentList.Count == slot.Count)
            {
                rect = slot.Rect;
                return true;
            }
        }
        rect = null;
        return false;
    }

    /// <summary>Keeps the box found for the child at this place, with its entity's component count now.</summary>
    public void Set(int index, Transform transform, RectTransform rect)
    {
        if (index >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        _slots[index] = new Slot(transform, rect, rect.Entity.ComponentList.Count);
        _used = Math.Max(_used, index + 1);
    }

    /// <summary>Lets go of the places from this one on (the widget has fewer children now), so gone children are not held.</summary>
    public void Forget(int from)
    {
        if (_used <= from)
            return;
        Array.Clear(_slots, from, _used - from);
        _used = from;
    }

    private readonly record struct Slot(Transform? Transform, RectTransform? Rect, int Count);
}
