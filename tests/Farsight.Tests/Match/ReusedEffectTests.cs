/*
 * Brings up an effect, a damage number or a kill feed line, runs the match past its lifetime until
 * it is removed, then asks for another and checks that one. The tests first prove with Assert.Same
 * that the second is the very entity of the first; without that, the checks on its look would say
 * nothing about reuse. References taken in the first life, such as effect and line, can therefore
 * be read again in the second.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Game.Theme;

namespace Farsight.Tests.Match;

/// <summary>Effects and damage numbers of a match come back from their first use looking as new ones do.</summary>
public sealed class ReusedEffectTests
{
    /// <summary>
    /// Positions are taken relative to the origin, so bursts at two places can be compared, and go
    /// into a new array, so the fresh values survive when the same effect plays again.
    /// </summary>
    private static Vector3[] Offsets(ParticleEffect effect, Vector3 origin)
    {
        var offsets = new Vector3[effect.Count];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = effect.Particles[i].Position - origin;
        return offsets;
    }

    [Fact]
    public void A_reused_hit_effect_plays_its_burst_afresh_where_it_is_placed()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var first = m.World.Instantiate(EffectTemplates.BulletHit, new Vector3(1f, 1f, 1f), Quaternion.Identity);
        var effect = first.GetComponent<ParticleEffect>()!;
        m.Run(0.2);
        var fresh = Offsets(effect, new Vector3(1f, 1f, 1f));
        Assert.NotEmpty(fresh);
        m.Run(1.0);
        Assert.True(first.IsRemoved);

        var again = m.World.Instantiate(EffectTemplates.BulletHit, new Vector3(-4f, 2f, 3f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(effect.IsPlaying);
        // The same 0.2 seconds as for the first burst: particles are compared index by index to
        // within 0.001, which only works at equal age and with a burst that repeats itself.
        m.Run(0.2);
        var reused = Offsets(effect, new Vector3(-4f, 2f, 3f));
        Assert.Equal(fresh.Length, reused.Length);
        for (var i = 0; i < fresh.Length; i++)
            Assert.True(Vector3.Distance(fresh[i], reused[i]) < 1e-3f, $"particle {i}: {fresh[i]} then {reused[i]}");
        // It still goes after its lifetime.
        m.Run(1.0);
        Assert.True(again.IsRemoved);
    }

    [Fact]
    public void A_reused_damage_number_shows_only_its_new_hit_in_the_plain_look()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(3.1);
        // Nobody else fights, so no other number takes this one's place.
        m.CalmBots();
        m.Run(1.0);
        var plate = m.Combatant(1).GetComponent<PlayerCanvas>()!;
        plate.GenerateDamage(57, 1);
        var first = plate.scrollContent!.Transform.Children[0].Entity;
        Assert.Equal(plate.textColors[1], first.GetComponent<Text>()!.Color);
        m.Run(1.2);
        Assert.True(first.IsRemoved);
        Assert.Empty(plate.scrollContent.Transform.Children);

        // A killing hit keeps the look's own colour.
        plate.GenerateDamage(120, 2);
        var again = plate.scrollContent.Transform.Children[0].Entity;
        Assert.Same(first, again);
        var label = again.GetComponent<Text>()!;
        // The first hit showed textColors[1], so a colour left over from it would show up here.
        Assert.Equal(("<size=50>120</size>", HudLooks.DamageNumber.Color, true), (label.Content, label.Color, label.RichText));
        Assert.Equal(new Vector2(120f, 40f), again.GetComponent<RectTransform>()!.SizeDelta);
        m.Run(1.2);
        Assert.True(again.IsRemoved);
    }

    [Fact]
    public void A_reused_kill_feed_line_shows_only_its_new_death()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.CalmBots();
        m.Run(1.0);
        var feed = m.Manager.GetComponent<KillFeed>()!;
        var content = m.Manager.deathContent!.Transform;
        var before = content.Children.Count;
        feed.AddKillFeedLine(1, 2, 30f);
        // New lines are appended, so the last child is the one just added, whatever the match
        // itself has put in the feed.
        var first = content.Children[^1].Entity;
        var line = first.GetComponent<DeathItem>()!;
        var round = first.ReuseCount;
        m.Run(HudTemplates.KillFeedTime + 0.5);
        Assert.True(first.IsRemoved);
        Assert.Equal(before, content.Children.Count);

        feed.AddKillFeedLine(3, 0, HardHit);
        var again = content.Children[^1].Entity;
        Assert.Same(first, again);
        // ReuseCount tells two lives of one entity apart, where the reference alone cannot.
        Assert.NotEqual(round, again.ReuseCount);
        var (by, of) = (RosterEntry.Of(3), RosterEntry.Of(0));
        Assert.Equal((by.Name, by.Color, of.Name, of.Color), (line.killerText!.PlainText, line.killerText.Color, line.deadText!.PlainText, line.deadText.Color));
        Assert.Equal(m.Manager.deathSprites[0], line.typeImg!.Sprite);
        Assert.Equal(HudLooks.FeedLine.Color, line.bg!.Color);
        m.Run(HudTemplates.KillFeedTime + 0.5);
        Assert.True(again.IsRemoved);
    }

    /// <summary>
    /// Stays above KillFeed.HardHitDamage whatever that is set to, so the death gets
    /// deathSprites[0].
    /// </summary>
    private const float HardHit = KillFeed.HardHitDamage + 10f;
}
