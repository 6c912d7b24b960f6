using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Theme;
using Farsight.Game.Tutorial;

namespace Farsight.Game.Scenes.Tutorial;

/// <summary>
/// The tutorial's own HUD over the match: the quest panel top left with its progress, the exit
/// button, the message cards at the top with a bar that runs down while the action waits, and the
/// final card with the first-match and menu buttons.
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
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvas = UiKit.Canvas(scene, "TutorialCanvas", sortOrder: 20).Entity;

        var hud = UiKit.Box(canvas, "TutorialHud").Stretch().Entity;
        manager.questCanvas = hud;
        var pops = new Entity?[Quests.Count];
        var status = new Text?[Quests.Count];
        for (var q = 0; q < Quests.Count; q++)
            (pops[q], status[q]) = QuestPop(hud, q);
        manager.questPops = pops;
        manager.questStatus = status;
        manager.exitButton = UiKit.Button(hud, "TutorialExitButton", "EXIT", TutorialLooks.Exit, manager.ExitTutorial, captionName: "TutorialExitText")
            .At(UiAlign.UpperRight, new Vector2(-20f, -20f), new Vector2(140f, 64f)).Entity;
        manager.exitButton.SetActive(false);
        hud.SetActive(false);

        var cards = new Entity?[Messages.Count];
        for (var m = 0; m < Messages.Count; m++)
            cards[m] = m == TutorialManager.FinalMessage ? FinalCard(canvas, manager) : MessageCard(canvas, m);
        manager.messageCanvas = cards;
        manager.messageDurations = [.. Durations];
    }

    /// <summary>Top left, where a match keeps its scoreboard (the tutorial has none), clear of the streak banners.</summary>
    private static (Entity Pop, Text Status) QuestPop(Entity hud, int q)
    {
        var pop = UiKit.Panel(hud, $"QuestPop{q}", TutorialLooks.QuestCard).At(UiAlign.UpperLeft, new Vector2(20f, -20f), new Vector2(700f, 100f));
        UiKit.Label(pop.Entity, $"QuestTitle{q}Text", Quests[q], TutorialLooks.QuestTitle).At(UiAlign.MiddleLeft, new Vector2(30f, 0f), new Vector2(480f, 80f));
        var count = UiKit.Label(pop.Entity, $"QuestStatus{q}Value", $"0 / {TutorialManager.QuestKills[q]}", TutorialLooks.QuestCount)
            .At(UiAlign.MiddleRight, new Vector2(-30f, 0f), new Vector2(160f, 80f));
        pop.Entity.SetActive(false);
        return (pop.Entity, count);
    }

    /// <summary>A card at the top of the screen, so the soldier it talks about stays in sight below it.</summary>
    private static Entity Card(Entity canvas, int m, Vector2 size, float bodyHeight)
    {
        var card = UiKit.Panel(canvas, $"TutorialMessage{m}", TutorialLooks.Card).At(UiAlign.UpperCenter, new Vector2(0f, -30f), size).Entity;
        UiKit.Panel(card, $"TutorialMessage{m}Frame", TutorialLooks.CardFrame).Fill();
        var (title, body) = Messages[m];
        UiKit.Label(card, $"TutorialTitle{m}Text", title, TutorialLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -24f), new Vector2(size.X - 80f, 70f));
        UiKit.Label(card, $"TutorialBody{m}Text", body, TutorialLooks.Body).At(UiAlign.UpperCenter, new Vector2(0f, -104f), new Vector2(size.X - 80f, bodyHeight));
        card.SetActive(false);
        return card;
    }

    private static Entity MessageCard(Entity canvas, int m)
    {
        var card = Card(canvas, m, new Vector2(1240f, 350f), 190f);
        var track = UiKit.Panel(card, $"TutorialMessage{m}Track", TutorialLooks.CountdownTrack).At(UiAlign.LowerCenter, new Vector2(0f, 22f), new Vector2(1000f, 10f));
        var bar = UiKit.Panel(track.Entity, $"TutorialMessage{m}Countdown", TutorialLooks.Countdown).Fill();
        bar.FillMethod = FillMethod.Horizontal;
        card.AddComponent(new MessageCountdown { Bar = bar, Duration = Durations[m] });
        return card;
    }

    private static Entity FinalCard(Entity canvas, TutorialManager manager)
    {
        var card = Card(canvas, TutorialManager.FinalMessage, new Vector2(1240f, 480f), 170f);
        UiKit.Button(card, "TutorialPlayButton", "PLAY FIRST MATCH", TutorialLooks.Play, manager.LoadFirstGameButton, captionName: "TutorialPlayText")
            .At(UiAlign.LowerCenter, new Vector2(-250f, 40f), new Vector2(440f, 100f));
        UiKit.Button(card, "TutorialMenuButton", "MENU", TutorialLooks.Menu, manager.LoadMenuButton, captionName: "TutorialMenuText")
            .At(UiAlign.LowerCenter, new Vector2(250f, 40f), new Vector2(440f, 100f));
        UiKit.Label(card, "TutorialKeysText", "Enter: first match  ·  Esc: menu", TutorialLooks.KeyHint)
            .At(UiAlign.LowerCenter, new Vector2(0f, 150f), new Vector2(1000f, 50f));
        card.AddComponent(new FinalPanelKeys { tutorial = manager });
        return card;
    }
}
