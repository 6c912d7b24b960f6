using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Looks = Farsight.Game.BattleRoyale.BattleRoyaleLooks;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The battle royale's part of the match HUD: in the top-left corner the count of those still
/// alive and the player's kills, at the top the notice that the safe zone is closing in, and the
/// rifle upgrade's description in the UI language for the pickup notice. All hidden until the
/// match controller shows them in a battle royale.
/// </summary>
public static class BattleRoyaleHud
{
    public sealed record Parts(Entity AliveBox, Text AliveCount, Entity AliveCaption, Entity KillsBox, Text KillsCount, Entity TopBox, Entity Shrinking, Text UpgradeDescription);

    public static Parts Build(World world, Entity hud, Rgba panel)
    {
        var aliveBox = Panel(world, "AlivePlayersBrBox", hud, UiAlign.UpperLeft, new Vector2(20f, -20f), new Vector2(220f, 92f), panel, false);
        var aliveCaption = Caption(world, aliveBox, "AliveText", "ALIVE");
        var aliveCount = Count(world, aliveBox, "AlivePlayersBrText", "");
        var killsBox = Panel(world, "KillsBrBox", hud, UiAlign.UpperLeft, new Vector2(260f, -20f), new Vector2(220f, 92f), panel, false);
        Caption(world, killsBox, "KillsBrText", "KILLS");
        var killsCount = Count(world, killsBox, "KillsCountTxt", "0");

        var topBox = Panel(world, "BrTopBox", hud, UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(620f, 72f), Looks.ShrinkingBox, false);
        var shrinking = Label(world, "ShrinkingText", topBox, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 64f), "THE SAFE ZONE IS CLOSING IN", 36f);
        shrinking.Bold = true;
        shrinking.BestFit = true;
        shrinking.Color = Looks.ShrinkingWords;

        // Never shown: the pickup notice copies its words from here, in the player's language.
        var words = Box(world, "BattleRoyaleWords", hud, UiAlign.MiddleCenter, Vector2.Zero, Vector2.Zero);
        var upgrade = Label(world, "DropDesLangTxt", words, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(380f, 46f), "DEADLIER RIFLE!", 28f);
        upgrade.BestFit = true;
        words.SetActive(false);
        return new Parts(aliveBox, aliveCount, aliveCaption, killsBox, killsCount, topBox, shrinking.Entity, upgrade);
    }

    private static Entity Caption(World world, Entity box, string name, string words)
    {
        var caption = Label(world, name, box, UiAlign.UpperCenter, new Vector2(0f, -4f), new Vector2(210f, 30f), words, 24f);
        caption.Color = Looks.CounterCaption;
        caption.BestFit = true;
        return caption.Entity;
    }

    private static Text Count(World world, Entity box, string name, string content)
    {
        var count = Label(world, name, box, UiAlign.LowerCenter, new Vector2(0f, 4f), new Vector2(210f, 56f), content, 44f);
        count.Bold = true;
        return count;
    }
}
