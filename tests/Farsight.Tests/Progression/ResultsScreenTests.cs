/*
 * Checks what the player sees and can do once a match is over: the final scoreboard, the podium
 * figures and their camera, the battle royale variant, and the way on to the bonus panel or out of
 * the match. ResultsMatch carries a match to its results with chosen scores, and the tests then
 * read MatchResults, RankingArea and the figures in the world. Several tests compare Prefs before
 * and after an action, to prove that it pays the right amount, once or not at all.
 */
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Progression;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Progression;

public sealed class ResultsScreenTests
{
    /// <summary>
    /// With all scores equal, only the tie rules decide the order: the player, id 0, comes first
    /// and the bots follow by id.
    /// </summary>
    [Fact]
    public void Nobody_scored_the_board_lists_the_roster_by_id_and_the_player_takes_the_first_podium_place()
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([0, 0, 0, 0, 0]).End();

        Assert.Equal([0, 1, 2, 3, 4], m.Results.FinalRows.Select(r => r.PlayerId));
        Assert.Equal(["1", "2", "3", "4", "5"], m.Results.FinalRows.Select(r => r.idText!.Content));
        Assert.True(m.Results.StandartGameEnd!.ActiveSelf);
        Assert.False(m.Manager.playerScoreCanvas!.ActiveSelf);
        Assert.True(m.Manager.menuButui!.ActiveSelf);
        Assert.True(m.Results.continueButui!.ActiveSelf);

        var figures = m.Results.PodiumFigures;
        Assert.Equal(3, figures.Count);
        // The figure in first place is the player's and carries a PlayerControl, which must be off
        // so that input no longer moves it.
        Assert.False(figures[0].GetComponent<PlayerControl>()!.Enabled);
        Assert.Equal(1, figures[1].GetComponent<Health>()!.pId);
        Assert.Equal(2, figures[2].GetComponent<Health>()!.pId);
        Assert.Equal(["Movement.Fall", "Movement.Menu_Idle", "Movement.Menu_Idle"], figures.Select(f => f.GetComponent<Animator>()!.State));
        Assert.All(figures, f => Assert.False(f.GetComponent<GunWithClip>()!.Enabled));
        Assert.All(figures, f => Assert.Equal(135f, f.Transform.EulerAngles.Y, 1));
        Assert.All(figures, f => Assert.False(f.IsRemoved));
        // Figures carry their own tag. With the player tag, a search for living players would
        // still find them after the match.
        Assert.All(figures, f => Assert.Equal(MatchResults.PodiumTag, f.Tag));
        Assert.DoesNotContain(m.World.FindAllWithTag(Farsight.Game.Match.MatchTags.Player), e => !e.IsRemoved);
        // The combatants of the match are gone; the podium camera shows the figures.
        Assert.All(m.Manager.alivePlayers, e => Assert.True(e == null || e.IsRemoved));
        Assert.Same(m.Area.rankingCamera!.GetComponent<Farsight.Engine.Graphics.Camera>(), Farsight.Engine.Graphics.Camera.Main(m.World));
        Assert.True(m.Area.rankingCube!.ActiveSelf);
    }

    /// <summary>
    /// A narrow screen would cut off the outer figures at a fixed field of view, so the camera
    /// widens it below the framed aspect. From there upward it stays at 55 degrees and a wider
    /// screen simply shows more.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_podium_view_keeps_at_least_its_wide_screen_width_on_every_screen_shape(int width, int height)
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([3, 1, 2, 0, 0]).End();
        var input = new Farsight.Engine.Input.InputState { ScreenWidth = width, ScreenHeight = height };
        m.World.Services.Set(input);
        var camera = m.Area.rankingCamera!.GetComponent<Farsight.Engine.Graphics.Camera>()!;
        HeadlessHost.Run(m.World, 0.2);

        // Half the width the camera shows at one unit away, against the same on a 16:9 screen at 55 degrees.
        var aspect = (float)width / height;
        // Dividing by 360 instead of 180 halves the angle while converting it to radians. For
        // 1024x768 the framed half width is about 0.925, so the tangent must be 0.925 / 1.333 =
        // 0.694, a field of view of roughly 69.5 degrees.
        var shown = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * aspect;
        var framed = MathF.Tan(55f * MathF.PI / 360f) * PodiumCamera.FramedAspect;
        Assert.True(shown >= framed - 1e-3f, $"{width}x{height} shows {shown:F3}, less than {framed:F3}");
        if (aspect >= PodiumCamera.FramedAspect)
            Assert.Equal(55f, camera.FieldOfView, 3);
        else
            Assert.Equal(framed, shown, 3);
    }

    /// <summary>
    /// Covers shapes from 4:3 to wider than 21:9, with half a pixel of slack for rounding.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1080)]
    public void The_final_scoreboard_and_its_buttons_stay_on_the_screen(int width, int height)
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([3, 1, 2, 0, 0]).End();
        m.World.Services.Set(new Farsight.Engine.Input.InputState { ScreenWidth = width, ScreenHeight = height });
        HeadlessHost.Run(m.World, 0.2);

        foreach (var e in new[] { m.Results.StandartGameEnd!, m.Results.continueButui! })
        {
            var r = e.GetComponent<Farsight.Engine.UI.RectTransform>()!.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{e.Name} at {r} on {width}x{height}");
        }
    }

    /// <summary>
    /// Ids 2 and 4 share 3 points, so the lower id leads. Ids 0 and 3 share 2 points, and the
    /// player goes above the bot. Id 1 comes last with 1 point.
    /// </summary>
    [Fact]
    public void Equal_scores_rank_the_player_above_every_bot_and_bots_by_ascending_id()
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([2, 1, 3, 2, 3]).End();

        Assert.Equal([2, 4, 0, 3, 1], m.Results.FinalRows.Select(r => r.PlayerId));
        Assert.Equal(["3", "3", "2", "2", "1"], m.Results.FinalRows.Select(r => r.playerScore!.Content));
        // The podium takes the first three rows, so the tie rule also decides who stands there:
        // the player gets the third place, not bot 3.
        Assert.Equal([2, 4, 0], m.Results.PodiumFigures.Select(f => f.GetComponent<Health>()!.pId));
        Assert.Equal("Bot2", m.Results.FinalRows[0].playerText!.PlainText);
    }

    /// <summary>
    /// Initialising the advert service is what makes an interstitial available here. The bonus is
    /// the score plus 90, so 4 + 90 = 94.
    /// </summary>
    [Fact]
    public void Continuing_after_an_interstitial_opens_the_bonus_panel_and_pays_the_advert_bonus()
    {
        var m = ResultsMatch.Start(GameTypes.Solo, g => g.World.Services.Get<AdsService>().Init()).Scores([4, 0, 0, 0, 0]).End();
        // Gold is noted after the normal payout, leaving only the advert bonus in the difference.
        var gold = Prefs.GameG;
        Assert.False(m.Results.bonusCanvas!.ActiveSelf);

        m.Results.continueButui!.GetComponent<Farsight.Engine.UI.Button>()!.Press();

        Assert.True(m.Results.bonusCanvas.ActiveSelf);
        Assert.Equal(gold + 4 + 90, Prefs.GameG);
        Assert.Equal("94", m.Bonus.onlBonusText!.Content);
        Assert.Same(m.Bonus, BonusCanvas.i);
    }

    /// <summary>
    /// Repeats each step that pays or submits: ending, continuing, and the advert's closing
    /// callback. The store install and the sign-in are needed, since otherwise no score would be
    /// submitted even the first time and the check for exactly one would fail.
    /// </summary>
    [Fact]
    public void A_second_end_of_the_same_match_pays_and_submits_nothing_more()
    {
        var m = ResultsMatch.Start(GameTypes.Solo, g =>
        {
            ResultsMatch.SignedInStoreGame(g);
            g.World.Services.Get<AdsService>().Init();
        }).Scores([2, 0, 0, 0, 0]).End();
        var gold = Prefs.GameG;

        m.End();
        m.Results.ContinueScene();
        m.Results.ContinueScene();
        m.Results.InterstitialClosed("house");

        Assert.Equal(1, Prefs.GameCount);
        // One bonus of 2 + 90. A second payment from either ContinueScene or the extra callback
        // would show up here.
        Assert.Equal(gold + 2 + 90, Prefs.GameG);
        // Five rows and three figures show that the second end did not build the screen again.
        Assert.Equal(5, m.Results.ScoreboardContent!.Transform.Children.Count);
        Assert.Equal(3, m.Results.PodiumFigures.Count);
        Assert.Single(m.Game.Platform.GameServices.SubmittedScores);
        Assert.False(m.Results.continueButui!.ActiveSelf);
    }

    /// <summary>
    /// The advert service is not initialised, so there is nothing to wait for or to reward: the
    /// panel opens within the same call and the gold stays as it was.
    /// </summary>
    [Fact]
    public void Continuing_without_an_advert_opens_the_bonus_panel_at_once_without_the_bonus()
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([4, 0, 0, 0, 0]).End();
        var gold = Prefs.GameG;

        m.Results.ContinueScene();

        Assert.True(m.Results.bonusCanvas!.ActiveSelf);
        Assert.Equal(gold, Prefs.GameG);
        Assert.Equal(0, m.Results.AdvertBonus);
    }

    /// <summary>
    /// Scores and kills are set first, so there would be something to pay if leaving ran the
    /// payout.
    /// </summary>
    [Fact]
    public void Leaving_through_the_exit_button_writes_nothing_of_the_results_beyond_the_play_count()
    {
        var m = ResultsMatch.Start(GameTypes.Solo);
        m.Scores([3, 0, 0, 0, 0], playerStats: [3, 0, 0, 0]);
        string[] results =
        [
            PrefKeys.GameCount, PrefKeys.GameG, PrefKeys.GameD, PrefKeys.GameR, PrefKeys.Trophy, PrefKeys.TrophyIndex,
            PrefKeys.FreeTrophy, PrefKeys.VipTrophy, PrefKeys.Inv, PrefKeys.PlayerKills, PrefKeys.PlayerHeadshots,
            PrefKeys.PlayerNoScopes, PrefKeys.PlayerDeads, PrefKeys.PlayerScores,
        ];
        // The keys hold either numbers or texts, so each one is read both ways and joined into a
        // single string; a change to any of them makes the two snapshots differ. PlayCount is left
        // out because it is expected to rise.
        string Snapshot() => string.Join(";", results.Select(k => k + "=" + m.Game.Platform.Store.GetInt(k) + m.Game.Platform.Store.GetString(k)));
        var before = Snapshot();

        m.Manager.ExitScene();
        HeadlessHost.Run(m.World, 0.5);

        Assert.Equal(before, Snapshot());
        Assert.Equal(1, Prefs.PlayCount);
        Assert.False(m.Area.Shown);
    }

    [Fact]
    public void A_battle_royale_shows_the_place_and_the_player_alone_on_the_podium()
    {
        // Only the player's score is set. Place, death count and zone are also put in place before
        // End, which builds the results from them.
        var m = ResultsMatch.Start(GameTypes.BattleRoyale).Scores([5]);
        m.Manager.brRankingId = 4;
        m.Manager.countDeathPlayersBr = m.Manager.maxUsers - 3;
        var zone = m.World.CreateEntity("SafeZone");
        zone.Tag = Farsight.Game.Match.MatchTags.SafeZone;
        var trigger = zone.AddComponent(new Farsight.Engine.Physics.BoxCollider { IsTrigger = true });
        m.End();

        // The zone must stop with the match: its entity is switched off and its trigger collider
        // disabled.
        Assert.False(zone.ActiveSelf);
        Assert.False(trigger.Enabled);

        Assert.True(m.Results.BattleRoyaleEnd!.ActiveSelf);
        Assert.False(m.Results.StandartGameEnd!.ActiveSelf);
        Assert.Equal("4", m.Results.rankingCountTxt!.Content);
        Assert.Equal("4", m.Area.winNoTxt!.Text);
        Assert.Equal("5", m.Results.endkillsCountTxt!.Content);
        Assert.Equal("Me", m.Results.brPlayerInfo!.playerText!.PlainText);
        // The player's row under the place counts the same kills as the box above it.
        Assert.Equal("5", m.Results.brPlayerInfo.playerScore!.PlainText);
        // Of the four win texts, just the first one is on for this place.
        Assert.Equal([true, false, false, false], m.Results.brWinTexts.Select(t => t!.ActiveSelf));
        Assert.False(m.Manager.alivePlayersBrBox!.ActiveSelf);
        // Fourth with three left counts as a win; below the third place the figure only stands.
        Assert.Equal(Verdict.Win, m.Area.LastVerdict);
        var figure = Assert.Single(m.Results.PodiumFigures);
        Assert.Equal("Movement.Menu_Idle", figure.GetComponent<Animator>()!.State);
        // No name plate floats over the place's large figures.
        var plates = figure.GetComponentsInChildren<Farsight.Engine.UI.WorldCanvas>(includeInactive: true);
        Assert.NotEmpty(plates);
        Assert.DoesNotContain(plates, p => p.Entity.ActiveInHierarchy);
    }

    /// <summary>
    /// The null check shows that the ranking area has no link to the bonus panel yet. Ending at
    /// once must still set it, because the payout writes its amounts into that panel.
    /// </summary>
    [Fact]
    public void The_results_reach_the_bonus_panel_even_before_the_wait_routine_found_it()
    {
        var m = ResultsMatch.Start(GameTypes.Solo);
        Assert.Null(m.Area.bonusCanvas);
        m.Scores([1, 0, 0, 0, 0]).End();
        Assert.Same(m.Bonus, m.Area.bonusCanvas);
    }
}
