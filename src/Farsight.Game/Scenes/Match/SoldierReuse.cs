/*
 * Resets a dead soldier's entity tree in place so that it can serve as a fresh spawn. ResetPlayer
 * and ResetBot both run ResetSoldier first, which restores the shared parts: identity, animator,
 * physics, health, gun, rifles and name plate. They then overwrite the few values that differ for
 * their kind, so that order must stay. Components are looked up on the body and skipped when
 * absent. The values come from the constants in CombatantTemplates and SoldierParts, and a
 * property changed during a life needs a matching line here or in that component's ClearLife.
 */
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Combat.Control;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Soldiers;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// Puts the tree of a soldier that died back into the state its template builds it in, so the next
/// spawn of that template takes it instead of a new build: the body standing and solid again, the
/// rifles, plate and brain as made, nothing of the last life left in any part.
/// </summary>
public static class SoldierReuse
{
    /// <summary>The player's soldier back as <see cref="CombatantTemplates.Player"/> builds it.</summary>
    public static void ResetPlayer(Entity body)
    {
        ResetSoldier(body, "Player");
        // Replaces the RifleReloadTime that ResetSoldier has just set; run the other way round,
        // the player would reload at the shared rate.
        if (body.GetComponent<GunWithClip>() is { } gun)
            gun.ReloadTime = CombatantTemplates.PlayerReloadTime;
        if (body.GetComponent<PlayerControl>() is { } control)
        {
            control.ClearLife();
            control.moveForce = CombatantTemplates.PlayerMoveForce;
            control.shootMark?.SetActive(false);
        }
        if (body.GetComponent<MouseAim>() is { } mouse)
            mouse.FullRadius = CombatantTemplates.MouseFullRadius;
    }

    /// <summary>A bot's soldier back as <see cref="CombatantTemplates.Bot"/> builds it.</summary>
    public static void ResetBot(Entity body)
    {
        ResetSoldier(body, "Bot");
        // Bots use their own damping, so these two replace the zero drag and BodyTurnDrag from the
        // shared reset. The other body settings stay shared.
        if (body.GetComponent<RigidBody>() is { } rb)
        {
            rb.Drag = SoldierParts.BodyDrag;
            rb.AngularDrag = SoldierParts.BodyAngularDrag;
        }
        body.GetComponent<TargetMarker>()?.ClearLife();
        if (body.GetComponent<CharacterControls>() is { } controls)
            controls.ClearLife();
        if (body.GetComponent<SoldierAI>() is { } brain)
        {
            brain.ClearLife();
            // ClearLife runs first, so the radius set here is the one that stands.
            if (brain.Sight != null)
                brain.Sight.Radius = SoldierParts.SightRadius;
        }
    }

    /// <summary>
    /// Does the part common to both kinds of soldier. The name is passed in because it is the only
    /// thing in here that differs between them.
    /// </summary>
    private static void ResetSoldier(Entity body, string name)
    {
        body.Name = name;
        body.Tag = MatchTags.Player;
        body.Layer = MatchLayers.Combatant;
        body.SetActive(true);
        // Kept for the rest of the method: health and the soldier model are handed this same
        // reference below, and it may be null.
        var animator = body.GetComponent<Animator>();
        if (animator != null)
        {
            // No state at all, as made: the brain or the controls pick the first one when they wake.
            animator.Play("");
            animator.Speed = 1f;
        }
        if (body.GetComponent<RigidBody>() is { } rb)
        {
            // Makes the body move and collide again, then zeroes both velocities so that motion
            // from the last life does not carry into the next spawn.
            rb.IsKinematic = false;
            rb.DetectCollisions = true;
            rb.UseGravity = true;
            rb.Mass = CombatantTemplates.BodyMass;
            rb.Freeze = CombatantTemplates.BodyFreeze;
            rb.Friction = 0f;
            rb.Bounciness = 0f;
            rb.Drag = 0f;
            rb.AngularDrag = CombatantTemplates.BodyTurnDrag;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        if (body.GetComponent<CapsuleCollider>() is { } walking)
            walking.Enabled = true;
        if (body.GetComponent<BoxCollider>() is { } hitBox)
            hitBox.Enabled = true;
        if (body.GetComponent<Health>() is { } health)
        {
            health.ClearLife();
            health.playerAnim = animator;
        }
        body.GetComponent<TeamMember>()?.ClearLife();
        if (body.GetComponent<GunWithClip>() is { } gun)
        {
            // The fields are set after ClearLife, so the template's values win whatever it leaves
            // behind.
            gun.ClearLife();
            gun.FireInterval = CombatantTemplates.RifleInterval;
            gun.ClipSize = CombatantTemplates.RifleClip;
            gun.ReloadTime = CombatantTemplates.RifleReloadTime;
            gun.FireEffect = EffectTemplates.MuzzleFlash;
            if (gun.Nozzle != null)
            {
                gun.Nozzle.Transform.LocalPosition = CombatantTemplates.NozzleAt;
                gun.Nozzle.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        if (body.GetComponent<AwpManager>() is { } rifles)
        {
            rifles.ClearLife();
            // The two rifle models are set to opposite states: a soldier starts with the idle one
            // showing and the other hidden.
            ResetRifle(rifles.awp_model, rifles.awp_model_mag, active: false);
            ResetRifle(rifles.awp_idle, rifles.awp_idle_mag, active: true);
        }
        if (body.GetComponent<PlayerCanvas>() is { } parts)
        {
            parts.ClearLife();
            ResetPlate(parts);
            parts.playerSkinBody?.GetComponent<SoldierModel>()?.ClearLooks(CombatantTemplates.BodyHeight, animator);
        }
    }

    /// <summary>
    /// A missing rifle ends the reset at once, so its magazine is not touched either. A missing
    /// magazine only skips the second half.
    /// </summary>
    private static void ResetRifle(Entity? rifle, Entity? magazine, bool active)
    {
        if (rifle == null)
            return;
        rifle.SetActive(active);
        rifle.Transform.LocalPosition = CombatantTemplates.RifleAt;
        rifle.Transform.LocalRotation = Quaternion.Identity;
        CombatantTemplates.ClearSkin(rifle);
        if (magazine == null)
            return;
        // Switched on even for the hidden rifle: the active argument governs the rifle entity
        // alone.
        magazine.SetActive(true);
        magazine.Transform.LocalPosition = CombatantTemplates.MagazineAt;
        magazine.Transform.LocalRotation = Quaternion.Identity;
        CombatantTemplates.ClearSkin(magazine);
    }

    /// <summary>
    /// Restores the plate over the soldier's head. Each part is optional and checked by itself, so
    /// a missing one does not stop the others from being reset.
    /// </summary>
    private static void ResetPlate(PlayerCanvas parts)
    {
        if (parts.charCanvas is { } plate)
        {
            plate.SetActive(true);
            if (plate.GetComponent<WorldCanvas>() is { } canvas)
                canvas.WorldOffset = new Vector3(0f, CombatantTemplates.PlateLift, 0f);
        }
        if (parts.charNickTxt is { } nick)
        {
            nick.Content = "";
            nick.Rect.AnchoredPosition = CombatantTemplates.NickAt;
        }
        if (parts.charRank != null)
            parts.charRank.Sprite = null;
        // Unlike the single parts around it, this list gets no null check, so it must exist,
        // though it may be empty.
        foreach (var item in parts.otherItems)
            item.SetActive(true);
        if (parts.charHP is { } bar)
        {
            bar.Entity.SetActive(true);
            // The health bar and the reload dial both start full, at 1.
            bar.Value = 1f;
        }
        if (parts.charReload != null)
            parts.charReload.FillAmount = 1f;
        if (parts.emojiImg is { } emoji)
        {
            emoji.Sprite = null;
            emoji.Entity.SetActive(false);
        }
        // The box is hidden while both notices below are switched on and given their standard
        // wording again, so neither keeps a text or a hidden state from the last life.
        parts.dropBox?.SetActive(false);
        if (parts.dropHpText is { } heal)
        {
            heal.SetActive(true);
            if (heal.GetComponent<Text>() is { } text)
                text.Content = CombatantTemplates.HealNotice;
        }
        if (parts.dropDesTxt is { } upgrade)
        {
            upgrade.SetActive(true);
            if (upgrade.GetComponent<Text>() is { } text)
                text.Content = CombatantTemplates.UpgradeNotice;
        }
    }
}
