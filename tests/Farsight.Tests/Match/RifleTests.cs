/*
 * Drives the rifle through its clip, reload, spread and skins in a running solo match. The firing
 * tests wait 3.1 seconds for the start, calm the bots or silence one brain, then set the gun's own
 * fields; Manual_Reload follows a change of ClipSize, since the reload is what fills clipRemaining
 * to the new size. Time passes only in m.Run, so shots fired between two runs fall on the same
 * moment.
 */
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

public sealed class RifleTests
{
    [Fact]
    public void A_one_shot_clip_refuses_until_the_reload_has_run()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(3.1);
        m.CalmBots();
        var control = m.Combatant(0).GetComponent<PlayerControl>()!;
        var gun = control.gun!;
        gun.ClipSize = 1;
        gun.ReloadTime = 1.5f;
        gun.Manual_Reload();
        m.Run(1.6);
        Assert.False(gun.IsReloading);
        Assert.Equal(1, gun.clipRemaining);

        // The one round empties the clip, and that starts the reload without a further call.
        control.PlayerFire();
        Assert.Equal(1, gun.ShotsFired);
        Assert.True(gun.IsReloading);
        Assert.True(control.IsInvoking("AwpFalse"));
        m.Run(1.0);
        control.PlayerFire();
        Assert.Equal(1, gun.ShotsFired);
        // 1.0 of 1.5 seconds is about 0.67 of the reload; the refused shot just before has not
        // restarted it.
        Assert.InRange(gun.ReloadFraction, 0.5f, 0.8f);
        m.Run(0.6);
        Assert.True(gun.IsReady);
        control.PlayerFire();
        Assert.Equal(2, gun.ShotsFired);
    }

    [Fact]
    public void A_bots_spread_adds_up_on_its_muzzle_shot_after_shot()
    {
        var m = MatchSetup.Start(GameTypes.Solo, ranks: [2, 14, 2, 2, 2]);
        m.Run(3.1);
        var gun = m.Combatant(1).GetComponent<GunWithClip>()!;
        // The bot's own brain would fire too; it sits this one out.
        var brain = m.Combatant(1).GetComponent<Game.Combat.Bots.SoldierAI>()!;
        brain.StopAllRoutines();
        brain.CancelInvoke();
        gun.ClipSize = 100;
        // No pause between shots, so the ten calls below can fire without running the world
        // between them.
        gun.FireInterval = 0f;
        gun.Manual_Reload();
        m.Run(gun.ReloadTime + 0.1);
        var startYaw = gun.Nozzle!.Transform.EulerAngles.Y;
        var previous = startYaw;
        for (var shot = 0; shot < 10; shot++)
        {
            gun.Fire(1, false);
            var yaw = gun.Nozzle.Transform.EulerAngles.Y;
            // Rank 14 draws its turn from [-1, 2] degrees.
            Assert.InRange(Turn(previous, yaw), -1.01f, 2.01f);
            previous = yaw;
        }
        Assert.Equal(10, gun.ShotsFired);
        Assert.NotEqual(startYaw, previous);

        // The player's own shots never turn the muzzle.
        var mine = m.Combatant(0).GetComponent<GunWithClip>()!;
        var before = mine.Nozzle!.Transform.EulerAngles.Y;
        mine.Fire(0, false);
        Assert.Equal(before, mine.Nozzle.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// Signed turn in degrees by the short way round. From 359 to 1: 1 - 359 + 540 = 182, and 182 -
    /// 180 = 2, not -358.
    /// </summary>
    private static float Turn(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void Every_combatant_wears_its_roster_skin_on_both_rifles_and_magazines()
    {
        // Set before the match starts, because the soldiers take their skin from playerWeaps as
        // they spawn.
        var m = MatchSetup.Start(GameTypes.Solo, before: _ => GameState.playerWeaps[2] = 7);
        var items = m.Game.Catalogs.Items;
        var awp = m.Combatant(2).GetComponent<AwpManager>()!;
        Assert.Equal(7, awp.SkinId);
        foreach (var part in new[] { awp.awp_model, awp.awp_idle })
            Assert.Equal(items.itemMat[7], part!.GetComponent<SkinSurface>()!.Material);
        foreach (var part in new[] { awp.awp_model_mag, awp.awp_idle_mag })
            Assert.Equal(items.itemMagMat[7], part!.GetComponent<SkinSurface>()!.Material);

        // A respawned bot carries the same skin.
        m.HealthOf(2).Impact(0, 500f, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, false);
        m.Run(m.Manager.reSpawnTime + 0.2);
        Assert.Equal(7, m.Combatant(2).GetComponent<AwpManager>()!.SkinId);
    }
}
