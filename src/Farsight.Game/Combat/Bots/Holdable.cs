using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Combat.Bots;

/// <summary>An item a soldier's body can pick up and carry (the supply crates); the heavier it is, the slower the carrier.</summary>
public sealed class Holdable : Component
{
    /// <summary>Seconds a body must stay beside the item to pick it up.</summary>
    public float PickupTime = 1f;

    /// <summary>Added to the carrier's weight penalty (1 + this divides its forces).</summary>
    public float WeightPenalty = 0.5f;

    public List<Collider> colliders = new();

    public bool collidersDisabled;

    /// <summary>Who holds the item, or null.</summary>
    public Entity? Holder => _holder != null && _holder.ReuseCount == _holderLife ? _holder : null;

    public bool IsHeld => Holder is { IsRemoved: false };

    // The holder's life when it took the crate: a holder that died and came back as a new soldier holds nothing.
    private Entity? _holder;
    private int _holderLife;

    protected override void Awake() => Entity.GetComponentsInChildren(colliders, includeInactive: true);

    /// <summary>An item that comes back for another life is held by nobody, its solid volumes on.</summary>
    internal void ClearLife()
    {
        _holder = null;
        _holderLife = 0;
        SetCollidersEnabled(true);
    }

    /// <summary>Claims the item for the holder when it is free; true when the holder has it now.</summary>
    public bool PickUp(Entity holder)
    {
        if (IsHeld && Holder != holder)
            return false;
        _holder = holder;
        _holderLife = holder.ReuseCount;
        SetCollidersEnabled(false);
        return true;
    }

    /// <summary>Lets go of the item.</summary>
    public void Drop()
    {
        _holder = null;
        SetCollidersEnabled(true);
    }

    private void SetCollidersEnabled(bool on)
    {
        // Solid volumes only: a trigger still tells the crate it is touched.
        foreach (var c in colliders)
        {
            if (!c.IsTrigger && c.IsAttached)
                c.Enabled = on;
        }
        collidersDisabled = !on;
    }
}
