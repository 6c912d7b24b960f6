/*
 * Checks what a player sees in a match: the box after his death, the follow camera, the snow and
 * the start countdown. Each test starts its own match through MatchSetup, runs it for simulated
 * seconds and reads the fields of the components it finds in the world. GameState is static, so a
 * test has to write a value there before the step that reads it.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Hud;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

public sealed class HudTests
{
    [Fact]
    public void The_death_box_names_the_killer_plainly_with_the_damage_and_his_rifle_skin()
    {
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dust");
        // The name carries a markup tag on purpose: it has to reach the box as literal characters,
        // not as red text.
        GameState.playerNames[2] = "<color=red>Sly</color>";
        m.Run(3.1);
        m.CalmBots();
        // Combatant 2 deals 120.7 to combatant 0, enough to kill. The box shows 120 because the
        // fraction is dropped; rounding would give 121.
        m.HealthOf(0).Impact(2, 120.7f, Vector3.Zero, m.Combatant(0).Transform.Position, false);

        var box = m.Manager.deadBoxinfo!;
        Assert.True(box.ActiveSelf);
        var info = box.GetComponent<DeadInfoBox>()!;
        Assert.Equal("<color=red>Sly</color>", info.killerNickTxt!.PlainText);
        Assert.Equal("120", info.killerDmgTxt!.Content);
        Assert.Equal(GameState.playerColors[2], info.killerColorBg!.Color);
        Assert.Equal("Ranks/" + GameState.playerRanks[2], info.killerRankImg!.Sprite);
        var items = m.Game.Catalogs.Items;
        var skin = GameState.playerWeaps[2];
        Assert.Equal("AWP " + items.itemName[skin], info.awpNameTxt!.PlainText);
        Assert.Equal(items.typeColors[items.itemType[skin]], info.awpNameTxt.Color);
        Assert.Equal(items.itemSprite[skin], info.awpImg!.Sprite);
    }

    [Fact]
    public void The_camera_eases_a_tenth_of_the_way_each_frame_and_stops_once_the_body_is_gone()
    {
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Jungle");
        var follow = m.World.FindComponent<CameraFollow>()!;
        Assert.Same(m.Combatant(0), follow.playerBody);
        m.Run(1.0);
        var wanted = m.Combatant(0).Transform.Position + follow.cameraOffset;
        // If a tenth of the gap closes on each of 60 frames, about 0.002 of it is left (0.9 to the
        // 60th), which the 0.05 tolerance covers.
        Assert.True(Vector3.Distance(wanted, follow.Transform.Position) < 0.05f, "after a second the camera sits over the player");

        var from = new Vector3(0f, 20f, 0f);
        var to = new Vector3(10f, 20f, 0f);
        var step = CameraFollow.Slerp(from, to, 0.1f);
        // A tenth of the 10 unit gap is 1 unit. The range is loose because a step along an arc
        // differs a little from one along the straight line.
        Assert.InRange(Vector3.Distance(from, step), 0.9f, 1.1f);

        m.World.Destroy(m.Combatant(0));
        m.Run(1f / 60f);
        var at = follow.Transform.Position;
        m.Run(0.5);
        Assert.Equal(at, follow.Transform.Position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void It_snows_only_on_the_snow_map(int map, bool snows)
    {
        // The scene is the same in all three cases, so the map index alone decides about the snow.
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Snowage", before: _ => GameState.gameMap = map);
        var follow = m.World.FindComponent<CameraFollow>()!;
        Assert.Equal(snows, follow.snowVfx!.ActiveSelf);
    }

    [Fact]
    public void The_start_delay_counts_down_three_two_one_then_shows_the_fight_picture()
    {
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dock");
        var countdown = m.World.FindComponent<StartCountdown>()!;
        var seen = new List<string>();
        HeadlessHost.RunUntil(m.World, () =>
        {
            // The stop condition doubles as a recorder: it notes the text only while it is visible
            // and only when it differs from the last entry, so a digit shown for many frames is
            // listed once.
            if (countdown.countText!.Entity.ActiveSelf && (seen.Count == 0 || seen[^1] != countdown.countText.Content))
                seen.Add(countdown.countText.Content);
            return m.Manager.gameFirstBool;
        }, 4.0);
        m.Run(0.1);
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.False(countdown.countText!.Entity.ActiveSelf);
        Assert.True(countdown.fightPicture!.Enabled);
        // A picture without a sprite draws as a plain white box over the map.
        Assert.False(string.IsNullOrEmpty(countdown.fightPicture.Sprite));
    }
}
