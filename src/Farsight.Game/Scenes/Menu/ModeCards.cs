using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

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

    private static readonly Rgba[] Colors =
    [
        new(52, 140, 240), new(214, 64, 64), new(255, 160, 20), new(236, 110, 30),
        new(40, 178, 96), new(24, 170, 170), new(150, 84, 220),
    ];

    private static readonly string[] Descriptions =
    [
        "Every soldier for himself. The most kills wins.",
        "Two teams. The team with more kills wins.",
        "Every soldier for himself, for your ELO score.",
        "Two teams fight for your ELO score.",
        "Learn the sticks and tune your aim assistance.",
        "Two against two on small maps.",
        "One safe zone that keeps shrinking. Be the last one standing.",
    ];

    public static ModPanel Build(Entity parent, ModeInfo modes, MenuManager menu)
    {
        var panel = MenuWidgets.Box(parent, "ModePanel");
        panel.ClipChildren = true;
        var view = panel.Entity.AddComponent<ScrollView>();
        view.Vertical = false;
        view.Horizontal = true;
        view.Viewport = panel;

        var content = MenuWidgets.Box(panel.Entity, "ModeGrid");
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
        foreach (var type in DisplayOrder)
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

    private static (Entity Face, Entity Locked) Card(Entity parent, ModeInfo modes, int type, MenuManager menu)
    {
        var n = type.ToString(CultureInfo.InvariantCulture);
        var color = Colors[type % Colors.Length];
        var card = MenuWidgets.Panel(parent, "ModeButton" + n, MenuStyle.Card, 20f);
        var button = card.Entity.AddComponent<Button>();
        button.OnClick.Add(() => menu.PlayGame(type));

        var band = MenuWidgets.Panel(card.Entity, "ModeBand" + n, color, 20f, blocks: false);
        band.Rect.StretchTop(170f);
        var stripe = MenuWidgets.Panel(band.Entity, "ModeStripe" + n, color.Scaled(0.75f), blocks: false);
        stripe.Rect.StretchTop(10f, 0f, 0f, -160f);
        var title = MenuWidgets.Label(band.Entity, "ModeTitle" + n, modes.modeName[type].ToUpperInvariant(), 44f, MenuStyle.TextMain, bold: true);
        title.Rect.Stretch(16f, 10f, 16f, 10f);
        title.Outline = new Rgba(0, 0, 0, 120);

        var face = MenuWidgets.Box(card.Entity, "ModeFace" + n);
        face.Stretch(0f, 0f, 0f, 170f);
        var desc = MenuWidgets.Label(face.Entity, "ModeDesc" + n, Descriptions[type % Descriptions.Length], 28f, MenuStyle.TextMuted, UiAlign.UpperLeft);
        desc.Rect.Stretch(22f, 186f, 22f, 22f);

        Stat(face.Entity, "ModePlayerCount", modes.modeMaxPlayers[type].ToString(CultureInfo.InvariantCulture), "PlayersCaption", "PLAYERS", 0);
        if (modes.modeTimer[type])
            Stat(face.Entity, "ModeMinutes", (modes.modeTime[type] / 60f).ToString("0.#", CultureInfo.InvariantCulture), "MinutesCaption", "MIN", 1);
        if (modes.modeElo[type] == 1)
        {
            var ranked = MenuWidgets.Panel(face.Entity, "RankedBadge" + n, MenuStyle.Accent, 12f, blocks: false);
            ranked.Rect.Place(UiAlign.UpperRight, new Vector2(-16f, 14f), new Vector2(150f, 44f));
            MenuWidgets.FillLabel(ranked.Entity, "RankedBadgeText", "RANKED", 24f, MenuStyle.Dark, bold: true, margin: 4f);
        }
        var play = MenuWidgets.Panel(face.Entity, "ModePlay" + n, color, 14f, blocks: false);
        play.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 18f), new Vector2(200f, 54f));
        MenuWidgets.FillLabel(play.Entity, "PlayCaption", "PLAY", 30f, MenuStyle.TextMain, bold: true, margin: 4f);

        var marker = MenuWidgets.Panel(card.Entity, "ModeLocked" + n, MenuStyle.LockShade, 20f, blocks: false);
        marker.Rect.Stretch(0f, 0f, 0f, 170f);
        LockIcon(marker.Entity);
        var lockedText = MenuWidgets.Label(marker.Entity, "LockedText", "LOCKED", 36f, MenuStyle.TextMain, bold: true);
        lockedText.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, -30f), new Vector2(230f, 50f));
        var hint = MenuWidgets.Label(marker.Entity, "UnlockHintText", "Finished matches to unlock", 24f, MenuStyle.TextMuted);
        hint.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, -84f), new Vector2(220f, 64f));
        var progress = MenuWidgets.Label(marker.Entity, "ModeLockProgress" + n,
            Math.Min(Prefs.GameCount, modes.modeLock[type]).ToString(CultureInfo.InvariantCulture) + " / " + modes.modeLock[type].ToString(CultureInfo.InvariantCulture),
            40f, MenuStyle.Accent, bold: true);
        progress.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, -140f), new Vector2(220f, 50f));
        marker.Entity.SetActive(false);
        return (face.Entity, marker.Entity);
    }

    private static void Stat(Entity face, string valueName, string value, string captionName, string caption, int slot)
    {
        var box = MenuWidgets.Panel(face, valueName + "Box", new Rgba(255, 255, 255, 18), 12f, blocks: false);
        box.Rect.Place(UiAlign.LowerLeft, new Vector2(18f + slot * 112f, 92f), new Vector2(100f, 84f));
        var v = MenuWidgets.Label(box.Entity, valueName, value, 36f, MenuStyle.TextMain, bold: true);
        v.Rect.StretchTop(46f, 4f, 4f, -4f);
        var c = MenuWidgets.Label(box.Entity, captionName, caption, 18f, MenuStyle.TextMuted);
        c.Rect.Stretch(4f, 4f, 4f, 50f);
    }

    private static void LockIcon(Entity parent)
    {
        var shackle = MenuWidgets.Panel(parent, "LockShackle", MenuStyle.TextMain, 26f, blocks: false);
        shackle.OutlineWidth = 9f;
        shackle.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 92f), new Vector2(56f, 70f));
        var body = MenuWidgets.Panel(parent, "LockBody", MenuStyle.TextMain, 10f, blocks: false);
        body.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 50f), new Vector2(84f, 62f));
        var hole = MenuWidgets.Panel(body.Entity, "LockHole", MenuStyle.Dark, 6f, blocks: false);
        hole.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(12f, 26f));
    }
}
