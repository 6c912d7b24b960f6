using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// A supply crate falling under its parachute. It lands on the ground (tag "planefloor"), where its
/// smoke marks it and bots may go for it; the first combatant to touch it, in the air or on the
/// ground, takes it: half the time a heal, otherwise a rifle upgrade.
/// </summary>
public sealed class DropItem : Component
{
    /// <summary>Highest rifle-upgrade level a combatant can reach.</summary>
    public const int MaxDestroyerLevel = 3;

    public Entity? parachuteObj;
    public Entity? fireEffect;

    /// <summary>Already picked up.</summary>
    public bool thisItemDropped;

    /// <summary>Drag of the crate once its parachute is gone.</summary>
    public float landedDrag = 1f;

    /// <summary>Whether the crate is on the ground.</summary>
    public bool Landed { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        if (other.Tag == MatchTags.PlaneFloor)
            Land();
        else if (other.GetComponent<Health>() is { } health)
            Touch(health);
    }

    /// <summary>On the ground: the parachute goes, and an untouched crate smokes and can be picked up.</summary>
    public void Land()
    {
        if (Landed)
            return;
        Landed = true;
        if (parachuteObj is { IsRemoved: false } chute)
            World.Destroy(chute);
        if (GetComponent<RigidBody>() is { } rb)
            rb.Drag = landedDrag;
        if (thisItemDropped)
            return;
        if (GetComponent<Holdable>() is { } holdable)
            holdable.Enabled = true;
        fireEffect?.SetActive(true);
    }

    /// <summary>A crate that comes back for another drop is a fresh one in the air: untouched and without smoke.</summary>
    internal void ClearLife()
    {
        thisItemDropped = false;
        Landed = false;
        landedDrag = 1f;
        fireEffect?.SetActive(false);
    }

    /// <summary>A combatant touched the crate: the first one takes what is inside.</summary>
    public void Touch(Health health)
    {
        if (thisItemDropped || health.deathCheck)
            return;
        thisItemDropped = true;
        var isPlayer = health.pId == 0;
        if (Random.Range(0, 10) < 5)
        {
            health.hpMaxNow();
            if (isPlayer)
                health.playerCanvas?.ShowDropBox(0);
        }
        else
        {
            health.destroyerActive = true;
            health.destroyerLevel = Math.Min(health.destroyerLevel + 1, MaxDestroyerLevel);
            if (isPlayer)
            {
                health.playerCanvas?.ShowDropBox(1);
                UpgradeShootStick(GameManager.i);
            }
        }
        fireEffect?.SetActive(false);
        if (GetComponent<Holdable>() is { } holdable)
            holdable.Enabled = false;
        World.Destroy(Entity);
    }

    /// <summary>The shoot stick takes the upgrade look: its own background and handle.</summary>
    private static void UpgradeShootStick(GameManager? gm)
    {
        if (gm == null)
            return;
        if (gm.shootJoystick?.GetComponent<Image>() is { } background)
        {
            background.Sprite = gm.joystickDesBgImg;
            background.Color = BattleRoyaleLooks.UpgradedStickBackground;
        }
        if (gm.shootHandle != null)
        {
            gm.shootHandle.Sprite = gm.joystickDesImg;
            gm.shootHandle.Color = BattleRoyaleLooks.UpgradedStickHandle;
        }
    }
}
