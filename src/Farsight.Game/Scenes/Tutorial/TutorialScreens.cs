using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Tutorial;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Tutorial;

/// <summary>
/// The tutorial's own HUD over the match: the quest panel on top with its progress, the exit button,
/// the message cards in the middle with a bar that runs down while the action waits, and the final
/// card with the first-match and menu buttons.
/// </summary>
public static class TutorialScreens
{
    /// <summary>Title and body of each message, by message id; the label keys are built from the id.</summary>
    public static IReadOnlyList<(string Title, string Body)> Messages { get; } =
    [
        ("WELCOME, RECRUIT", "This is the training ground. Walk with W A S D or the arrow keys (pad: left stick, touch: the stick at the bottom left). Follow the yellow arrow."),
        ("USE COVER", "Walls and crates stop bullets, yours and the enemy's. The drone behind the glass only throws foam balls. The arrow shows the way to the shooting range."),
        ("SHOOTING RANGE", "Mouse: hold the left button away from your soldier to aim, let go to fire; the right button cancels. Pad: aim with the right stick and let go, or pull a trigger. Space fires straight ahead without aiming. Hit the targets 6 times."),
        ("WELL DONE!", "The gate is open. Follow the arrow."),
        ("LIVE TARGET", "This soldier moves and shoots back. Keep moving, use cover, and take him down 3 times."),
        ("TRAINING COMPLETE", "Your aim assistance is now tuned to how you played. Ready for your first real match?"),
    ];

    /// <summary>Seconds each message holds the action, by message id; the final card waits for a button.</summary>
    public static IReadOnlyList<float> Durations { get; } = [8f, 5f, 12f, 4f, 7f, 0f];

    /// <summary>Quest titles, by quest id.</summary>
    public static IReadOnlyList<string> Quests { get; } = ["Hit the targets", "Take down the moving soldier"];

    public static void Build(Scene scene, TutorialManager manager)
    {
        var world = scene.World;
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvasEntity = scene.CreateEntity("TutorialCanvas");
        canvasEntity.AddComponent(new Canvas { SortOrder = 20 });
        canvasEntity.AddComponent<RectTransform>().Stretch();

        var hud = Box(world, "TutorialHud", canvasEntity, UiAlign.MiddleCenter, Vector2.Zero, Vector2.Zero);
        hud.Rect().Stretch();
        manager.questCanvas = hud;
        var pops = new Entity?[Quests.Count];
        var status = new Text?[Quests.Count];
        for (var q = 0; q < Quests.Count; q++)
            (pops[q], status[q]) = QuestPop(world, hud, q);
        manager.questPops = pops;
        manager.questStatus = status;
        manager.exitButton = ExitButton(world, hud, manager);
        hud.SetActive(false);

        var cards = new Entity?[Messages.Count];
        for (var m = 0; m < Messages.Count; m++)
            cards[m] = m == TutorialManager.FinalMessage ? FinalCard(world, canvasEntity, manager) : MessageCard(world, canvasEntity, m);
        manager.messageCanvas = cards;
        manager.messageDurations = [.. Durations];
    }

    private static (Entity Pop, Text Status) QuestPop(World world, Entity hud, int q)
    {
        // Top left, where a match keeps its scoreboard (the tutorial has none): the streak and kill
        // banners in the middle stay clear of it.
        var pop = Panel(world, $"QuestPop{q}", hud, UiAlign.UpperLeft, new Vector2(20f, -20f), new Vector2(700f, 100f), TutorialLook.QuestCard, false);
        pop.GetComponent<Image>()!.OutlineWidth = 0f;
        var title = Label(world, $"QuestTitle{q}Text", pop, UiAlign.MiddleLeft, new Vector2(30f, 0f), new Vector2(480f, 80f), Quests[q], 38f, UiAlign.MiddleLeft);
        title.Bold = true;
        title.BestFit = true;
        title.MinFontSize = 20f;
        var count = Label(world, $"QuestStatus{q}Value", pop, UiAlign.MiddleRight, new Vector2(-30f, 0f), new Vector2(160f, 80f), $"0 / {TutorialManager.QuestKills[q]}", 46f, UiAlign.MiddleRight);
        count.Bold = true;
        count.Color = TutorialLook.QuestCount;
        return (pop, count);
    }

    private static Entity ExitButton(World world, Entity hud, TutorialManager manager)
    {
        var exit = Picture(world, "TutorialExitButton", hud, UiAlign.UpperRight, new Vector2(-20f, -20f), new Vector2(140f, 64f), TutorialLook.Exit);
        exit.RaycastTarget = true;
        exit.CornerRadius = 12f;
        var label = Label(world, "TutorialExitText", exit.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(130f, 60f), "EXIT", 30f);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 16f;
        exit.Entity.AddComponent<Button>().OnClick.Add(manager.ExitTutorial);
        exit.Entity.SetActive(false);
        return exit.Entity;
    }

    private static Entity Card(World world, Entity parent, int m, Vector2 size, float bodyHeight)
    {
        // The card keeps to the upper part of the screen: the soldier it talks about stays in sight below.
        var card = Panel(world, $"TutorialMessage{m}", parent, UiAlign.UpperCenter, new Vector2(0f, -30f), size, TutorialLook.Card, false);
        var edge = Picture(world, $"TutorialMessage{m}Edge", card, UiAlign.MiddleCenter, Vector2.Zero, size, TutorialLook.CardEdge);
        edge.CornerRadius = 12f;
        edge.OutlineWidth = 3f;
        var (title, body) = Messages[m];
        var titleLabel = Label(world, $"TutorialTitle{m}Text", card, UiAlign.UpperCenter, new Vector2(0f, -24f), new Vector2(size.X - 80f, 70f), title, TutorialLook.TitleSize);
        titleLabel.Bold = true;
        titleLabel.Color = TutorialLook.Title;
        titleLabel.BestFit = true;
        titleLabel.MinFontSize = 28f;
        var bodyLabel = Label(world, $"TutorialBody{m}Text", card, UiAlign.UpperCenter, new Vector2(0f, -104f), new Vector2(size.X - 80f, bodyHeight), body, TutorialLook.BodySize);
        bodyLabel.Wrap = true;
        bodyLabel.BestFit = true;
        bodyLabel.MinFontSize = 20f;
        bodyLabel.Color = TutorialLook.Body;
        return card;
    }

    private static Entity MessageCard(World world, Entity parent, int m)
    {
        var card = Card(world, parent, m, new Vector2(1240f, 350f), 190f);
        var track = Picture(world, $"TutorialMessage{m}Track", card, UiAlign.LowerCenter, new Vector2(0f, 22f), new Vector2(1000f, 10f), new Rgba(255, 255, 255, 40));
        track.CornerRadius = 5f;
        var bar = Picture(world, $"TutorialMessage{m}Countdown", track.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1000f, 10f), TutorialLook.Countdown);
        bar.CornerRadius = 5f;
        bar.FillMethod = FillMethod.Horizontal;
        card.AddComponent(new MessageCountdown { Bar = bar, Duration = Durations[m] });
        return card;
    }

    private static Entity FinalCard(World world, Entity parent, TutorialManager manager)
    {
        var m = TutorialManager.FinalMessage;
        var card = Card(world, parent, m, new Vector2(1240f, 480f), 170f);
        CardButton(world, card, "TutorialPlayButton", "TutorialPlayText", "PLAY FIRST MATCH", TutorialLook.Play, new Vector2(-250f, 40f), manager.LoadFirstGameButton);
        CardButton(world, card, "TutorialMenuButton", "TutorialMenuText", "MENU", TutorialLook.Menu, new Vector2(250f, 40f), manager.LoadMenuButton);
        var keys = Label(world, "TutorialKeysText", card, UiAlign.LowerCenter, new Vector2(0f, 150f), new Vector2(1000f, 44f), "Enter: first match  ·  Esc: menu", 26f);
        keys.Color = TutorialLook.Hint;
        keys.BestFit = true;
        keys.MinFontSize = 14f;
        card.AddComponent(new FinalPanelKeys { tutorial = manager });
        return card;
    }

    private static void CardButton(World world, Entity card, string name, string labelName, string caption, Rgba colour, Vector2 position, Action onClick)
    {
        var button = Picture(world, name, card, UiAlign.LowerCenter, position, new Vector2(440f, 100f), colour);
        button.RaycastTarget = true;
        button.CornerRadius = 50f;
        var label = Label(world, labelName, button.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(400f, 90f), caption, TutorialLook.ButtonSize);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 18f;
        button.Entity.AddComponent<Button>().OnClick.Add(onClick);
    }
}
