/*
 * Checks bullets in a running match: what they hit, how they end, how they are reused and when
 * they home in on a target. Small helpers spawn a bullet from the template and build thin targets
 * with far more health than one shot takes, so damage can be read from what is left. A bullet's
 * entity is removed when it ends, but its end reason and damage can still be read from the
 * component until it is reused. The aim assistance test changes static settings, which act on the
 * whole game and not on one bullet.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Combat;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Match;

public sealed class BulletTests
{
    /// <summary>Faster than any bullet template: 50 units a frame at 60 frames a second.</summary>
    private const float HighestSpeed = 3000f;

    /// <summary>
    /// Instantiating restores the template's values, so speed, shooter and age limit must be set
    /// afterwards. The limit of 10 seconds keeps a bullet from expiring within a test unless the
    /// test lowers it.
    /// </summary>
    private static Bullet Shoot(World world, Vector3 from, Vector3 direction, float speed, int shooter = 0)
    {
        var e = world.Instantiate(BulletTemplates.Bullet, from, MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY));
        var b = e.GetComponent<Bullet>()!;
        b.Speed = speed;
        b.plaId = shooter;
        b.MaxAge = 10f;
        // The caller gets the component and not the entity, because it holds the end reason and
        // the damage.
        return b;
    }

    private static Health ThinTarget(World world, Vector3 at, float thickness)
    {
        var e = world.CreateEntity("Target");
        e.Layer = MatchLayers.Combatant;
        e.Transform.Position = at;
        // 1000 health is above the highest damage the tests accept, 534, so a single hit never
        // kills the target.
        var health = e.AddComponent(new Health { MaxHP = 1000f });
        e.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, thickness) });
        return health;
    }

    [Theory]
    [InlineData(120f, 0.02f)]
    [InlineData(HighestSpeed, 0.02f)]
    [InlineData(HighestSpeed, 0.001f)]
    public void A_bullet_strikes_a_thin_target_at_any_speed(float speed, float thickness)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var target = ThinTarget(m.World, new Vector3(0.3f, 2.2f, 7.77f), thickness);
        m.Run(0.05);
        // At 3000 units a second one frame covers 50 units, while the target is under 20 away. A
        // check of the end positions alone would jump over it, so the whole path has to be tested.
        var bullet = Shoot(m.World, new Vector3(0f, 2.2f, -12f), Vector3.UnitZ, speed);
        m.Run(0.5);
        Assert.True(bullet.Entity.IsRemoved);
        Assert.Equal(BulletEnd.Struck, bullet.EndedBy);
        Assert.Equal(1000f - bullet.Damage, target.HP, 3);
        Assert.InRange(bullet.Damage, 51f, 534f);
    }

    [Theory]
    [InlineData(BulletEnd.Struck)]
    [InlineData(BulletEnd.Wall)]
    [InlineData(BulletEnd.Expired)]
    public void A_spent_bullet_flies_again_as_a_fresh_one(BulletEnd firstEnd)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var first = ThinTarget(m.World, new Vector3(0.3f, 2.2f, 7.77f), 0.05f);
        m.Run(0.05);
        // One shot for each way to end: into the target, into the arena's north wall, or slowly
        // upwards until its age limit, which is cut to 0.1 seconds below.
        var spent = firstEnd switch
        {
            BulletEnd.Struck => Shoot(m.World, new Vector3(0f, 2.2f, -12f), Vector3.UnitZ, HighestSpeed, shooter: 2),
            BulletEnd.Wall => Shoot(m.World, new Vector3(5f, 1.5f, 10f), Vector3.UnitZ, HighestSpeed, shooter: 2),
            _ => Shoot(m.World, new Vector3(0f, 4f, 0f), Vector3.UnitY, 1f, shooter: 2),
        };
        // Put in so that the later check for an empty list proves that the list was cleared.
        spent.IgnoreList.Add(m.Combatant(0));
        if (firstEnd == BulletEnd.Expired)
            spent.MaxAge = 0.1f;
        m.Run(0.3);
        Assert.Equal(firstEnd, spent.EndedBy);
        Assert.True(spent.Entity.IsRemoved);
        var firstHp = first.HP;

        // This target stands in a lane of its own: it covers x from -4 to -2, the first one -0.7
        // to 1.3, so the second shot can't touch the first target.
        var second = ThinTarget(m.World, new Vector3(-3f, 2.2f, 0f), 0.05f);
        var e = m.World.Instantiate(BulletTemplates.Bullet, new Vector3(-3f, 2.2f, -12f), Quaternion.Identity);
        var again = e.GetComponent<Bullet>()!;
        // The very same component must come back, otherwise the checks below would only test a new
        // bullet and say nothing about reuse.
        Assert.Same(spent, again);
        Assert.False(e.IsRemoved);
        // The first flight used another speed, age limit and shooter, so values left over from it
        // would show up here.
        Assert.Equal((120f, 2.5f, 600f, 0, false, 0f, true, null), (again.Speed, again.MaxAge, again.ImpactForce, again.plaId, again.noScopeStatus, again.age, again.findTarget, again.targetPos));
        Assert.Null(again.EndedBy);
        Assert.Empty(again.IgnoreList);
        m.Run(0.4);
        Assert.Equal(BulletEnd.Struck, again.EndedBy);
        Assert.InRange(again.Damage, 51f, 534f);
        Assert.Equal(1000f - again.Damage, second.HP, 3);
        Assert.Equal(firstHp, first.HP);
        // The first target may have lost health only when the first shot was meant for it.
        Assert.Equal(firstEnd == BulletEnd.Struck, firstHp < 1000f);
    }

    [Fact]
    public void A_wall_stops_the_bullet_before_a_target_behind_it()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var target = ThinTarget(m.World, new Vector3(0f, 1.5f, 17f), 0.05f);
        m.Run(0.05);
        // The arena's north wall stands at z = 18 and the target just in front of it; aim past the target at the wall.
        var bullet = Shoot(m.World, new Vector3(5f, 1.5f, 10f), Vector3.UnitZ, HighestSpeed);
        // Stands one unit behind the wall in the bullet's line. A single frame's path crosses
        // both, so the nearer hit must win.
        var far = ThinTarget(m.World, new Vector3(5f, 1.5f, 19f), 0.05f);
        m.Run(0.5);
        Assert.Equal(BulletEnd.Wall, bullet.EndedBy);
        Assert.Equal(1000f, far.HP);
        Assert.Equal(1000f, target.HP);
    }

    [Fact]
    public void A_bullet_never_strikes_its_own_shooter()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(3.1);
        var player = m.Combatant(0);
        var gun = player.GetComponent<GunWithClip>()!;
        // Fire backwards through the shooter's own body.
        gun.Nozzle!.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
        // The nozzle sits in front of the body and is turned round, so the bullet's path leads
        // back through the shooter.
        gun.Nozzle.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        gun.Fire(0, false);
        m.Run(0.2);
        Assert.Equal(100f, m.HealthOf(0).HP);
    }

    [Fact]
    public void A_bullet_fired_after_the_end_is_never_made_and_one_in_flight_goes()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(3.1);
        // A speed of 1 keeps the bullet in the air, so that it is still flying when the game ends.
        var bullet = Shoot(m.World, new Vector3(0f, 1.5f, -16f), Vector3.UnitX, 1f);
        m.Run(0.1);
        m.Manager.GameEnd = true;
        m.Run(0.05);
        Assert.True(bullet.Entity.IsRemoved);
        var gun = m.Combatant(1).GetComponent<GunWithClip>()!;
        gun.Fire(1, false);
        m.Run(0.05);
        // The shot must not be counted either, which shows that firing stopped before a bullet was
        // made.
        Assert.Equal(0, gun.ShotsFired);
    }

    [Fact]
    public void Aim_assistance_homes_only_on_live_combatants_away_from_the_player()
    {
        // Assistance is switched on through the hook that runs before the match starts.
        var m = MatchSetup.Start(GameTypes.Solo, before: _ => GameState.aimAssistActive = 1);
        Prefs.AimAssistantRange = 3f;
        // Player at the origin of the lane; bot 1 within 5 of him, bot 2 dead, bot 3 alive and far.
        Place(m, 0, new Vector3(-10f, 0.05f, -12f));
        Place(m, 1, new Vector3(-6f, 0.05f, -12f));
        Place(m, 2, new Vector3(2f, 0.05f, -12f));
        Place(m, 3, new Vector3(10f, 0.05f, -12f));
        Place(m, 4, new Vector3(10f, 0.05f, 12f));
        m.Run(0.1);
        // Bot 2 dies only after the placing, so its body lies next to the bullet meant to ignore
        // it.
        m.HealthOf(2).Impact(4, 500f, Vector3.Zero, Vector3.Zero, false);

        var nearPlayer = Resting(m, new Vector3(-6.5f, 1.5f, -12f));
        var nearDead = Resting(m, new Vector3(2f, 1.5f, -12.5f));
        var nearLive = Resting(m, new Vector3(9f, 1.5f, -12f));
        // Same spot as the player's bullet near bot 3, but shot by bot 4: only the shooter
        // differs, so a different result must come from that.
        var botsShot = Resting(m, new Vector3(9f, 1.5f, -12f), shooter: 4);
        m.Run(0.3);

        // True means the bullet is still without a target; it turns false once one is found, and
        // targetPos then holds that combatant. Bot 1 is in reach of this bullet but stands only 4
        // units from the player.
        Assert.True(nearPlayer.findTarget);
        Assert.True(nearDead.findTarget);
        Assert.False(nearLive.findTarget);
        Assert.Same(m.Combatant(3), nearLive.targetPos);
        Assert.True(botsShot.findTarget);

        // Switched off, nothing homes.
        GameState.aimAssistActive = 0;
        // A new bullet is needed, because the earlier one already holds a target.
        var off = Resting(m, new Vector3(9f, 1.5f, -12f));
        m.Run(0.2);
        Assert.True(off.findTarget);
    }

    /// <summary>
    /// With no speed the bullet stays where it is put, so the distances to the combatants stay as
    /// placed. The direction still has to be non-zero, because it is normalized.
    /// </summary>
    private static Bullet Resting(MatchSetup m, Vector3 at, int shooter = 0) => Shoot(m.World, at, -Vector3.UnitY, 0f, shooter);

    private static void Place(MatchSetup m, int id, Vector3 at) => m.Combatant(id).Transform.Position = at;
}
