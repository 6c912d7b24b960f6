/*
 * Starts a team fight on autopilot and checks that GameState.teamColors is what both the
 * scoreboard panels and the soldier models show. The static instances are cleared first, then the
 * profile and game type are set up, and only then is the loading scene opened; the test waits
 * until the match reports its start. Dispose resets GameState for the tests that follow.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Lobby;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Match;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Playable;

public sealed class TeamColourTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Fact]
    public void In_a_team_fight_each_soldier_wears_the_colour_its_team_shows_on_the_scoreboard()
    {
        // These statics outlive a test. A GameManager left from an earlier match could meet the
        // wait condition below before this match has begun.
        GameManager.i = null;
        GameTimer.i = null;
        MapLoader.i = null;
        var game = GameWorld.Create(31);
        var world = game.World;
        world.RethrowErrors = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Sniper");
        Prefs.PlayCount = 3;
        world.Services.Set(new AutopilotSwitch());
        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, GameTypes.TeamFight);
        world.LoadScene(SceneNames.Load);
        Assert.True(HeadlessHost.RunUntil(world, () => GameManager.i is { gameFirstBool: true }, 40.0), "the match never started");
        HeadlessHost.Run(world, 1.0);

        var gm = GameManager.i!;
        var panels = new[] { gm.blueTeam, gm.redTeam };
        for (var team = 0; team < 2; team++)
        {
            var panel = panels[team]!.GetComponent<Image>()!.Color;
            // The panel's own alpha is put into the expected colour, so only red, green and blue
            // are compared.
            Assert.Equal(GameState.teamColors[team].WithAlpha(panel.A), panel);
        }
        foreach (var health in world.FindComponents<Health>())
        {
            // Soldiers without health left are skipped, since the match has already been running
            // for a second.
            if (health.HP <= 0f)
                continue;
            var team = GameState.playerTeams[health.pId];
            var model = health.playerCanvas!.playerSkinBody!.GetComponentInChildren<SoldierModel>(true)!;
            Assert.Equal(GameState.teamColors[team], model.TeamColor);
            // The body may wear a lighter or darker shade of the team colour, so it is matched to
            // the closest roster colour and not compared directly.
            Assert.Equal(GameState.teamColors[team], Nearest(model.BodyColor));
        }
    }

    /// <summary>The roster colour a shade is closest to, brightness aside.</summary>
    private static Rgba Nearest(Rgba shade)
    {
        // Dividing by the channel sum removes brightness: (200, 100, 0) and (100, 50, 0) both
        // become about (0.67, 0.33, 0). The minimum of 1 keeps black from dividing by zero.
        static (float, float, float) Norm(Rgba c)
        {
            var sum = Math.Max(1f, c.R + c.G + c.B);
            return (c.R / sum, c.G / sum, c.B / sum);
        }
        var (r, g, b) = Norm(shade);
        return RosterPalette.Colors.MinBy(c =>
        {
            var (cr, cg, cb) = Norm(c);
            return (cr - r) * (cr - r) + (cg - g) * (cg - g) + (cb - b) * (cb - b);
        });
    }
}
