using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The mode panel: one card per game type in a strip that scrolls sideways, each a play button.</summary>
public static class ModeCards
{
    /// <summary>The order of the cards: the everyday modes first, the tutorial last.</summary>
    public static readonly int[] DisplayOrder =
    [
        GameTypes.Solo, GameTypes.TeamFight, GameTypes.Duo, GameTypes.BattleRoyale,
        GameTypes.Further2, GameTypes.Further3, GameTypes.Tutorial,
    ];

    /// <summary>
    /// The order the menu shows: until the player has played a match the tutorial leads the row, where
    /// a newcomer sees it first; after that it goes back to the end.
    /// </summary>
    public static IReadOnlyList<int> OrderFor(int playCount) =>
        playCount > 0 ? DisplayOrder : [GameTypes.Tutorial, .. DisplayOrder.Where(t => t != GameTypes.Tutorial)];

    private static readonly string[] Descriptions =
    [
        "Every soldier for himself. The most kills wins.",
        "Two teams. The team with more kills wins.",
        "Every soldier for himself, for your ELO score.",
        "Two teams fight for your ELO score.",
        "Learn the controls and tune your aim assistance.",
        "Two against two on small maps.",
        "One safe zone that keeps shrinking. Be the last one standing.",
    ];

    public static ModPanel Build(Entity parent, ModeInfo modes, MenuManager menu)
    {
        var panel = UiKit.Box(parent, "ModePanel");
        panel.ClipChildren = true;
        var view = panel.Entity.AddComponent<ScrollView>();
        view.Vertical = false;
        view.Horizontal = true;
        view.Viewport = panel;

        var content = UiKit.Box(panel.Entity, "ModeGrid");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        var grid = content.Entity.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.Spacing = new Vector2(20f, 0f);
        view.Content = content;

        var locked = new Entity?[modes.Count];
        var faces = new Entity?[modes.Count];
        foreach (var type in OrderFor(Prefs.PlayCount))
        {
            if (type >= modes.Count)
                continue;
            var (face, marker) = Card(content.Entity, modes, type, menu);
            faces[type] = face;
            locked[type] = marker;
        }

        var mod = panel.Entity.AddComponent<ModPanel>();
        mod.modeInfo = modes;
        mod.grid = grid;
        mod.lockedObjects = locked;
        mod.specObjects = faces;
        return mod;
    }

    /// <summary>Room left on either side of a mode's name in its band, so a long name (in German, say) shrinks before it meets the band's edges.</summary>
    private const float ModeTitleMargin = 30f;

    /// <summary>One mode's card: the band with its name, the face with its figures, and the shade shown while it is locked.</summary>
    private static (Entity Face, Entity Locked) Card(Entity parent, ModeInfo modes, int type, MenuManager menu)
    {
        var n = type.ToString(CultureInfo.InvariantCulture);
        var color = Palette.ModeColors[type % Palette.ModeColors.Count];
        var card = UiKit.Pressable(parent, "ModeButton" + n, MenuLooks.ModeCard, () => menu.PlayGame(type)).Entity;

        var band = UiKit.Panel(card, "ModeBand" + n, MenuLooks.ModeBand.Colored(color)).FillTop(170f).Entity;
        UiKit.Panel(band, "ModeStripe" + n, MenuLooks.ModeStripe.Colored(color.Scaled(0.75f))).FillTop(10f, 0f, 0f, -160f);
        UiKit.Label(band, "ModeTitle" + n, modes.modeName[type].ToUpperInvariant(), MenuLooks.ModeTitle).Fill(ModeTitleMargin, 14f, ModeTitleMargin, 14f);

        var face = Face(card, modes, type, color);
        var marker = LockShade(card, modes, type);
        return (face, marker);
    }

    /// <summary>The face under the band: the description, the players and minutes, the ranked badge and the play tag.</summary>
    private static Entity Face(Entity card, ModeInfo modes, int type, Rgba color)
    {
        var n = type.ToString(CultureInfo.InvariantCulture);
        var face = UiKit.Box(card, "ModeFace" + n).Stretch(0f, 0f, 0f, 170f).Entity;
        UiKit.Label(face, "ModeDesc" + n, Descriptions[type % Descriptions.Length], MenuLooks.ModeText).Fill(22f, 186f, 22f, 22f);

        Stat(face, "ModePlayerCount", modes.modeMaxPlayers[type].ToString(CultureInfo.InvariantCulture), "PlayersCaption", "PLAYERS", 0);
        if (modes.modeTimer[type])
            Stat(face, "ModeMinutes", (modes.modeTime[type] / 60f).ToString("0.#", CultureInfo.InvariantCulture), "MinutesCaption", "MIN", 1);
        if (modes.modeElo[type] == 1)
        {
            var ranked = UiKit.Panel(face, "RankedBadge" + n, MenuLooks.RankedBadge).At(UiAlign.UpperRight, new Vector2(-16f, 14f), new Vector2(150f, 44f));
            UiKit.Label(ranked.Entity, "RankedBadgeText", "RANKED", MenuLooks.BadgeCaption).Inset(4f);
        }
        var play = UiKit.Panel(face, "ModePlay" + n, MenuLooks.PlayTag.Colored(color)).At(UiAlign.LowerCenter, new Vector2(0f, 18f), new Vector2(200f, 54f));
        UiKit.Label(play.Entity, "PlayCaption", "PLAY", MenuLooks.PlayCaption).Inset(4f);
        return face;
    }

    /// <summary>The shade over a locked card: a padlock, "LOCKED", how to unlock it and how far the player is.</summary>
    private static Entity LockShade(Entity card, ModeInfo modes, int type)
    {
        var n = type.ToString(CultureInfo.InvariantCulture);
        var marker = UiKit.Panel(card, "ModeLocked" + n, MenuLooks.LockShade).Fill(0f, 0f, 0f, 170f).Entity;
        LockIcon(marker);
        UiKit.Label(marker, "LockedText", "LOCKED", MenuLooks.LockedCaption).At(UiAlign.MiddleCenter, new Vector2(0f, -30f), new Vector2(230f, 50f));
        UiKit.Label(marker, "UnlockHintText", "Finished matches to unlock", MenuLooks.UnlockHint).At(UiAlign.MiddleCenter, new Vector2(0f, -84f), new Vector2(220f, 64f));
        var progress = Math.Min(Prefs.GameCount, modes.modeLock[type]).ToString(CultureInfo.InvariantCulture) + " / " + modes.modeLock[type].ToString(CultureInfo.InvariantCulture);
        UiKit.Label(marker, "ModeLockProgress" + n, progress, MenuLooks.LockProgress).At(UiAlign.MiddleCenter, new Vector2(0f, -140f), new Vector2(220f, 50f));
        marker.SetActive(false);
        return marker;
    }

    private static void Stat(Entity face, string valueName, string value, string captionName, string caption, int slot)
    {
        var box = UiKit.Panel(face, valueName + "Box", MenuLooks.StatBox).At(UiAlign.LowerLeft, new Vector2(18f + slot * 112f, 92f), new Vector2(100f, 84f)).Entity;
        UiKit.Label(box, valueName, value, MenuLooks.StatValue).FillTop(46f, 4f, 4f, -4f);
        UiKit.Label(box, captionName, caption, MenuLooks.StatCaption).Fill(4f, 4f, 4f, 50f);
    }

    private static void LockIcon(Entity parent)
    {
        UiKit.Panel(parent, "LockShackle", MenuLooks.LockShackle).At(UiAlign.MiddleCenter, new Vector2(0f, 92f), new Vector2(56f, 70f));
        var body = UiKit.Panel(parent, "LockBody", MenuLooks.LockBody).At(UiAlign.MiddleCenter, new Vector2(0f, 50f), new Vector2(84f, 62f)).Entity;
        UiKit.Panel(body, "LockHole", MenuLooks.LockHole).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(12f, 26f));
    }
}
