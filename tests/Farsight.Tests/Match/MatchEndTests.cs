/*
 * Covers the end of a match and what it leaves behind. One test lets a short clock run out and
 * checks the cleanup and the counters written to the preferences, then ends the match again to
 * show that they are not added twice. The others fire a real rifle down a lane to read the
 * shooter's damage numbers, and create a combatant after the end to see that it is unarmed.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Match;

public sealed class MatchEndTests
{
    [Fact]
    public void The_clock_runs_out_once_ends_the_fight_and_books_the_players_counters()
    {
        // The clock length has to be set before the scene loads. Six seconds keep the run short:
        // 3.1 for the opening, then 6.2 to pass the end.
        var m = MatchSetup.Start(GameTypes.Solo, before: _ => GameState.gameTimer = 6f);
        var gm = m.Manager;
        m.Run(3.1);
        // A plain kill, a headshot kill and a no-scope kill by the player, and one death.
        m.HealthOf(1).Impact(0, 60f, Vector3.Zero, Vector3.Zero, false);
        // The second 60 kills but stays below the headshot limit of 100, so it books a plain kill.
        m.HealthOf(1).Impact(0, 60f, Vector3.Zero, Vector3.Zero, false);
        m.HealthOf(2).Impact(0, 300f, Vector3.Zero, Vector3.Zero, false);
        m.HealthOf(3).Impact(0, 300f, Vector3.Zero, Vector3.Zero, true);
        m.HealthOf(0).Impact(4, 300f, Vector3.Zero, Vector3.Zero, false);
        // The entities are copied before the end, since the test must later ask these same bodies
        // whether they were removed.
        var bodies = gm.alivePlayers.Take(5).ToArray();

        m.Run(6.2);
        Assert.True(gm.GameEnd);
        Assert.Equal("00:00", GameTimer.i!.gameTimerTxt!.Content);
        Assert.All(bodies, b => Assert.True(b!.IsRemoved));
        Assert.True(gm.menuButui!.ActiveSelf);
        Assert.False(gm.joystickCanvas!.ActiveSelf);
        Assert.False(gm.exitButui!.ActiveSelf);
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerKills));
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerHeadshots));
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerNoScopes));
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerDeads));
        // The three kinds of kill count one point each: 1 + 1 + 1 = 3.
        Assert.Equal(3, Prefs.Store.GetInt(PrefKeys.PlayerScores));

        // Nothing fires any more, and the totals are booked only once.
        // (The podium figures hold a rifle for show only.)
        var gun = m.World.FindComponents<GunWithClip>().Where(g => g.Entity.Tag != "Podium");
        Assert.Empty(gun);
        m.Run(2.0);
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerKills));
        // A second end (as a battle royale can have) books nothing more.
        gm.CallEnd();
        m.Run(1.0);
        Assert.Equal(1, Prefs.Store.GetInt(PrefKeys.PlayerKills));
        Assert.Equal(3, Prefs.Store.GetInt(PrefKeys.PlayerScores));
        Assert.Equal("00:00", GameTimer.i.gameTimerTxt.Content);
    }

    [Fact]
    public void The_shooters_plate_counts_the_damage_it_dealt_and_marks_the_kill()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(3.1);
        // Hold the bots where they are, so the target stands still in the lane.
        m.Manager.gameFirstBool = false;
        var shooter = m.Combatant(0);
        var target = m.Combatant(1);
        // Line the two up along open ground.
        shooter.Transform.Position = new Vector3(-12f, 0.05f, -16f);
        target.Transform.Position = new Vector3(12f, 0.05f, -16f);
        // A yaw of 90 degrees turns the shooter to face the target, which stands 24 units away
        // along positive X at the same Z.
        shooter.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        m.Run(0.1);
        var plate = shooter.GetComponent<PlayerCanvas>()!;
        var gun = shooter.GetComponent<GunWithClip>()!;
        gun.FireInterval = 0.1f;
        var fired = 0;
        // A solo body hit by the player deals at least 51, so two hits are enough for 100 HP. The
        // limit of five leaves room for misses and stops an endless loop.
        while (!m.HealthOf(1).deathCheck && fired < 5)
        {
            shooter.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
            gun.Fire(0, false);
            fired++;
            // Waits longer than the 0.1 second fire interval, so the next shot is not refused, and
            // gives this one time to land.
            m.Run(0.4);
        }
        Assert.True(m.HealthOf(1).deathCheck);
        Assert.NotEmpty(plate.DamageNumbers);
        // On the shooter's plate, kind 2 marks the killing hit and kind 0 the hits before it.
        Assert.Equal(2, plate.DamageNumbers[^1].Kind);
        Assert.All(plate.DamageNumbers.SkipLast(1), n => Assert.Equal(0, n.Kind));
        Assert.Equal(1, GameState.playerScores[0]);
    }

    [Fact]
    public void A_podium_figure_made_after_the_end_carries_no_rifle()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        // The flag must be set before the figure is created, because the test is about what a new
        // combatant does when it finds the match already over.
        m.Manager.GameEnd = true;
        var figure = m.World.Instantiate(CombatantTemplates.Player, Vector3.Zero, Quaternion.Identity);
        var awp = figure.GetComponent<AwpManager>()!;
        Assert.False(awp.awp_idle!.ActiveSelf);
        Assert.False(awp.awp_model!.ActiveSelf);
        Assert.Equal(-1, awp.SkinId);
    }
}
