using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Combat.Control;
using Farsight.Engine.Physics;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Tests.Core;

namespace Farsight.Tests.Match;

/// <summary>A match's reusable trees come back, after a life in a running match, alike in every field to new ones.</summary>
public sealed class ReusedTreeTests
{
    public static TheoryData<string> Reusable => new() { "Bullet", "MuzzleFlash", "BulletHit", "SpawnEffect", "DeathEffect", "DamageNumber" };

    private static Template Named(string name) => name switch
    {
        "Bullet" => BulletTemplates.Bullet,
        "MuzzleFlash" => EffectTemplates.MuzzleFlash,
        "BulletHit" => EffectTemplates.BulletHit,
        "SpawnEffect" => EffectTemplates.Spawn,
        "DeathEffect" => EffectTemplates.Death,
        "DamageNumber" => CombatantTemplates.DamageNumber,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Reusable))]
    public void A_tree_used_once_comes_back_alike_to_a_new_one(string name)
    {
        var template = Named(name);
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(2.0);
        var used = m.World.Instantiate(template, new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        m.Run(0.3);
        m.World.Destroy(used);
        m.Run(0.1);

        var place = new Vector3(2f, 1.5f, -3f);
        var again = m.World.Instantiate(template, place, Quaternion.Identity);
        var fresh = m.World.Instantiate(template, place, Quaternion.Identity);
        Assert.Same(used, again);
        Assert.NotSame(again, fresh);
        // Both wake, start and live one frame side by side.
        m.World.Tick(1f / 60f);
        // A shot's damage is rolled for each flight.
        Assert.Empty(TreeDifferences.Between(fresh, again, "Bullet.Damage"));
    }

    /// <summary>
    /// The game type, the player id of the soldier (the player's, 0, or a bot's) and whether the
    /// autopilot drives the player (it adds its own sight and steering to the player's soldier).
    /// </summary>
    public static TheoryData<int, int, bool> Soldiers => new()
    {
        { GameTypes.Solo, 0, false },
        { GameTypes.Solo, 0, true },
        { GameTypes.Solo, 1, false },
        { GameTypes.BattleRoyale, 1, false },
    };

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void A_soldier_that_fought_and_died_comes_back_alike_to_a_new_one(int gameType, int id, bool autopilot)
    {
        var m = MatchSetup.Start(gameType, before: autopilot ? g => g.World.Services.Set(new AutopilotSwitch()) : null);
        var gm = m.Manager;
        ReusableSoldiers.PutInto(gm);
        var other = id == 0 ? 1 : 0;
        var push = new Vector3(50f, 0f, 0f);
        // The soldier of the match's start dies; the one in its place (a respawn, or a newcomer of a
        // battle royale) is of the reusable template.
        var first = gm.alivePlayers[id]!;
        var before = gm.alivePlayers.Where(e => e != null).ToHashSet();
        first.GetComponent<Health>()!.Impact(other, 500f, push, first.Transform.Position, noScope: false);
        int Newcomer() => Array.FindIndex(gm.alivePlayers, e => e is { IsRemoved: false } && !before.Contains(e));
        HeadlessHost.RunUntil(m.World, () => Newcomer() >= 0, gm.reSpawnTime + 2.0);
        var usedId = Newcomer();
        Assert.Equal(id == 0, usedId == 0);
        m.Run(3.0);

        var used = gm.alivePlayers[usedId]!;
        var health = used.GetComponent<Health>()!;
        var gun = used.GetComponent<GunWithClip>()!;
        // A life: it shoots, reloads, takes the rifle upgrade and the heal, strays out of the safe
        // zone, is hit, shows an emoji and a pick-up notice, is held still (as the tutorial holds
        // its bots), and dies to another's shot.
        gun.Fire(usedId, noScope: false);
        m.Run(1.0);
        gun.Manual_Reload();
        health.destroyerActive = true;
        health.destroyerLevel = 2;
        health.hpMaxNow();
        health.zoneExit = true;
        health.RestartCoroutine();
        m.Run(0.5);
        health.Impact(other, 30f, push, used.Transform.Position + Vector3.UnitY, noScope: false);
        if (used.GetComponent<CharacterControls>() is { } controls)
        {
            // A bot also picks up a crate and dies carrying it.
            var brain = used.GetComponent<SoldierAI>()!;
            brain.StopAllRoutines();
            brain.Enabled = false;
            controls.Move = Vector3.Zero;
            var crate = m.World.CreateEntity("Crate");
            crate.Layer = MatchLayers.Crates;
            crate.Transform.Position = used.Transform.Position + new Vector3(0f, 0.9f, 0.8f);
            crate.AddComponent(new RigidBody { Mass = 5f, UseGravity = false });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
            var holdable = crate.AddComponent(new Holdable { PickupTime = 0.2f });
            m.World.Tick(1f / 60f);
            controls.PickUp(holdable);
            m.Run(0.5);
            Assert.Same(holdable, controls.Held);
        }
        var plate = used.GetComponent<PlayerCanvas>()!;
        plate.ShowDropBox(1);
        health.StartRoutine(plate.PlayerShowEmoji(0, 0));
        foreach (var c in used.Components)
        {
            if (c is IBotBehaviour or PlayerControl)
                c.Enabled = false;
        }
        m.Run(0.5);
        health.Impact(other, 500f, push, used.Transform.Position + Vector3.UnitY, noScope: false);
        // Parked at the end of the frame it goes in.
        HeadlessHost.RunUntil(m.World, () => used.IsRemoved, gm.reSpawnTime + 1.0);
        Assert.True(used.IsRemoved);

        // Out of the camera's sight, so the two plates on one spot do not lift each other clear.
        var point = m.World.CreateEntity("Far");
        point.Transform.Position = new Vector3(0f, 1f, -400f);
        var again = gm.SpawnCombatant(usedId, point, null)!;
        Assert.Same(used, again);
        var fresh = gm.SpawnCombatant(usedId, point, null)!;
        while (fresh.ReuseCount > 0)
            fresh = gm.SpawnCombatant(usedId, point, null)!;
        // Two players' autopilots on one spot would drive the one pair of sticks against each other.
        foreach (var pilot in new[] { fresh, again }.Select(e => e.GetComponent<Autopilot>()))
        {
            if (pilot != null)
                pilot.Enabled = false;
        }
        // Both wake, start and live one frame side by side.
        m.World.Tick(1f / 60f);
        // A bot picks a spawn point to head for when it wakes.
        var differences = TreeDifferences.Between(fresh, again, ["SoldierAI.myBaseCache"]);
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }
}
