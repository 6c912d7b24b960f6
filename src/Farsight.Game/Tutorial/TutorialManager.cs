using System.Globalization;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Tutorial;

/// <summary>
/// The tutorial controller of the tutorial map. It waits for the match to start, then leads the
/// player through the course: timed messages that pause the action, the move stick and then the
/// fire stick handed out, doors, and two kill quests whose durations set the player's aim
/// assistance and how far bots see. It ends on a final panel that starts the first real match or
/// goes back to the menu.
/// </summary>
public sealed class TutorialManager : Component, ITutorialControl
{
    public const float LoadCheckInterval = 2f;
    public const int FinalMessage = 5;
    public const int MovingBot = 4;
    public const string ReleasedBotState = "Movement.Run_Static";
    public const string FinishedBadge = "Ranks/0";

    /// <summary>Quest kill targets: quest 0 the standing targets, quest 1 the moving soldier.</summary>
    public static IReadOnlyList<int> QuestKills { get; } = [6, 3];

    /// <summary>The controller of the running tutorial.</summary>
    public static TutorialManager? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<TutorialManager?> _i = new();

    /// <summary>The mode catalog: settings of game type 0 for the first real match.</summary>
    public ModeInfo? modeInfo;

    /// <summary>The tutorial's own HUD, shown once the match has started.</summary>
    public Entity? questCanvas;

    /// <summary>Message panels by message id (0 to 5).</summary>
    public Entity?[] messageCanvas = [];

    /// <summary>Seconds each message stays, by message id.</summary>
    public float[] messageDurations = [];

    /// <summary>Quest panels by quest id.</summary>
    public Entity?[] questPops = [];

    /// <summary>Each quest's kill progress text.</summary>
    public Text?[] questStatus = [];

    /// <summary>Guiding arrows in the level (0 to 3).</summary>
    public Entity?[] arrowSprites = [];

    /// <summary>Door entities by door id.</summary>
    public Entity?[] DoorObjs = [];

    /// <summary>Spawn points: combatant k starts at entry k; the player comes back at entry 4.</summary>
    public Entity[] spawnObjs = [];

    /// <summary>Shown when the last quest is done.</summary>
    public Entity? ConfettiVfx;

    /// <summary>The tutorial's exit button.</summary>
    public Entity? exitButton;

    public bool questActive;
    public int questId;
    public int questKillCounter;
    public int questMaxKill;

    /// <summary>Whole seconds each quest ran, by quest id.</summary>
    public int[] questTimerCounter = new int[2];

    /// <summary>The running quest timer.</summary>
    public Routine? lastRoutine;

    private int _shotsWhenAimHintShown = -1;

    IReadOnlyList<Entity> ITutorialControl.spawnObjs => spawnObjs;

    bool ITutorialControl.questActive => questActive;

    private static GameManager? Gm => GameManager.i;

    /// <summary>The message panel that is showing, if any; the final panel counts.</summary>
    public int? OpenMessage
    {
        get
        {
            for (var k = 0; k < messageCanvas.Length; k++)
            {
                if (messageCanvas[k] is { ActiveSelf: true })
                    return k;
            }
            return null;
        }
    }

    protected override void Awake()
    {
        i = this;
        modeInfo ??= World.Services.TryGet<Catalogs>()?.Modes;
        StartRoutine("WaitLoadScene", WaitLoadScene());
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Waits for the match scene, checking every 2 s, then opens the first message.</summary>
    public IEnumerator<Wait> WaitLoadScene()
    {
        while (true)
        {
            yield return Wait.Seconds(LoadCheckInterval);
            if (GameState.gameSceneLoad)
            {
                questCanvas?.SetActive(true);
                OpenMessageCanvas(0, 0, false);
                yield break;
            }
        }
    }

    /// <summary>Shows a message and pauses the action for its duration; afterwards quest <paramref name="questId"/> opens when <paramref name="questStatus"/> says so.</summary>
    public void OpenMessageCanvas(int id, int questId, bool questStatus)
    {
        Show(At(messageCanvas, id), true);
        var gm = Gm;
        if (gm != null)
        {
            gm.gameFirstBool = false;
            // The match's own start, still due in the first seconds, must not cut the first message short.
            gm.CancelInvoke("GameFirstStart");
            Show(gm.joystickCanvas, false);
        }
        Show(exitButton, false);
        StopRoutine(lastRoutine);
        var delay = (uint)id < (uint)messageDurations.Length ? messageDurations[id] : 0f;
        StartRoutine("CloseMessageCanvas", CloseMessageCanvas(id, delay, questId, questStatus));
    }

    /// <summary>Closes the message after its time and hands the action back.</summary>
    public IEnumerator<Wait> CloseMessageCanvas(int id, float delayTime, int questId, bool questStatus)
    {
        yield return Wait.Seconds(delayTime);
        Show(At(messageCanvas, id), false);
        TutorialTaks(id);
        var gm = Gm;
        if (gm != null)
        {
            gm.gameFirstBool = true;
            Show(gm.joystickCanvas, true);
        }
        if (id != FinalMessage)
            Show(exitButton, true);
        Stick(gm?.fixedJoystick)?.ZeroReset();
        Stick(gm?.shootJoystick)?.ZeroReset();
        if (questStatus)
            OpenQuestPop(questId);
        switch (id)
        {
            case 0:
                ShowArrow(0);
                ShowFinger(0, gm?.fixedJoystick);
                break;
            case 1:
                ShowArrow(1);
                break;
            case 2:
                ShowFinger(1, gm?.shootJoystick);
                _shotsWhenAimHintShown = gm?.playerControl?.ShotAttempts ?? 0;
                break;
            case 4:
                ShowArrow(3);
                break;
        }
    }

    /// <summary>What a closed message hands out: after the first one, the move stick.</summary>
    public void TutorialTaks(int id)
    {
        if (id == 0)
            Show(Gm?.fixedJoystick, true);
    }

    /// <summary>Starts a kill quest and its timer.</summary>
    public void OpenQuestPop(int qid)
    {
        questId = qid;
        lastRoutine = StartRoutine("QuestTimerStart", QuestTimerStart(qid));
        questActive = true;
        questKillCounter = 0;
        Show(At(questPops, qid), true);
        // While a quest runs its panel says what to do; the arrows that led here have done their job.
        ShowArrow(-1);
        if (qid == 0)
        {
            questMaxKill = QuestKills[0];
            Show(Gm?.shootJoystick, true);
        }
        else if (qid == 1)
        {
            GameState.activeQuestId = 1;
            questMaxKill = QuestKills[1];
            if (Gm?.AliveCombatant(MovingBot) is { } bot)
            {
                foreach (var c in bot.Components)
                {
                    if (c is IBotBehaviour)
                        c.Enabled = true;
                }
            }
        }
        ShowProgress();
    }

    /// <summary>Counts whole seconds of a quest: one at once, then one a second until stopped.</summary>
    public IEnumerator<Wait> QuestTimerStart(int qid)
    {
        while (true)
        {
            if ((uint)qid < (uint)questTimerCounter.Length)
                questTimerCounter[qid] += 1;
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The player killed a bot while a quest runs.</summary>
    public void AddQuestKill()
    {
        if (!questActive || questKillCounter >= questMaxKill)
            return;
        questKillCounter += 1;
        ShowProgress();
        if (questKillCounter != questMaxKill)
            return;
        Show(At(questPops, questId), false);
        questKillCounter = 0;
        questActive = false;
        var gm = Gm;
        if (questId == 0)
        {
            ShowArrow(2);
            for (var k = 1; k <= 3; k++)
                RemoveBot(gm, k);
            OpenMessageCanvas(3, 0, false);
            OpenCloseDoor(0, true, false);
        }
        else
        {
            StopRoutine(lastRoutine);
            if (gm?.AliveCombatant(0)?.GetComponent<PlayerCanvas>()?.charRank is { } badge)
                badge.Sprite = FinishedBadge;
            AimAssistantCalc();
            RemoveBot(gm, MovingBot);
            if (ConfettiVfx != null)
            {
                if (gm?.AliveCombatant(0) is { } player)
                    ConfettiVfx.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, 3f, 0f);
                ConfettiVfx.SetActive(true);
            }
            Show(gm?.joystickCanvas, false);
            Show(exitButton, false);
            ShowArrow(-1);
            Show(At(messageCanvas, FinalMessage), true);
            if (gm != null)
                gm.gameFirstBool = false;
        }
    }

    private static void RemoveBot(GameManager? gm, int id)
    {
        if (gm?.AliveCombatant(id) is { } bot)
            bot.World.Destroy(bot);
    }

    /// <summary>
    /// Door actions: <paramref name="close"/> hides the door, <paramref name="open"/> shows it (the
    /// show comes last). Door 1 also lets the last bot go.
    /// </summary>
    public void OpenCloseDoor(int dId, bool close, bool open)
    {
        var door = At(DoorObjs, dId);
        if (close)
            Show(door, false);
        if (open)
            Show(door, true);
        if (dId == 1)
            ReleaseMovingBot();
    }

    private void ReleaseMovingBot()
    {
        if (Gm?.AliveCombatant(MovingBot) is not { } bot)
            return;
        bot.GetComponent<Animator>()?.Play(ReleasedBotState);
        bot.GetComponent<SoldierAI>()?.FirstStartAI();
        if (bot.GetComponent<RigidBody>() is { } body)
        {
            body.Freeze = FreezeAxes.None;
            body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        }
    }

    /// <summary>
    /// Aim assistance from the quest times: 0.75 of range for each time of 31 s or more and again for
    /// 51 s or more; bots see one less far for each quest that took more than 40 s.
    /// </summary>
    public void AimAssistantCalc()
    {
        var t0 = questTimerCounter.Length > 0 ? questTimerCounter[0] : 0;
        var t1 = questTimerCounter.Length > 1 ? questTimerCounter[1] : 0;
        var r = 0f;
        foreach (var t in new[] { t0, t1 })
        {
            if (t >= 31)
                r += 0.75f;
            if (t >= 51)
                r += 0.75f;
        }
        Prefs.AimAssistant = r > 0f ? 1 : 0;
        var lower = (t0 > 40 ? 1 : 0) + (t1 > 40 ? 1 : 0);
        if (lower > 0)
            Prefs.MinRadius -= lower;
        Prefs.AimAssistantRange = r;
    }

    /// <summary>The final panel's first button: the first real match, a solo.</summary>
    public void LoadFirstGameButton()
    {
        GameState.ClearLists();
        if (modeInfo != null)
            GameState.ApplyGameType(modeInfo, GameTypes.Solo);
        World.LoadSceneAsync(SceneNames.Load);
    }

    public void LoadMenuButton() => World.LoadSceneAsync(SceneNames.Menu);

    public void ExitTutorial() => World.LoadSceneAsync(SceneNames.Menu);

    protected override void Update(float dt) => RetireHintsOnceUsed();

    /// <summary>
    /// The finger hints point at the on-screen sticks; a player on keys, mouse or pad never touches
    /// those, so the hints also go once the soldier has moved, or has fired.
    /// </summary>
    private void RetireHintsOnceUsed()
    {
        var gm = Gm;
        if (gm?.playerControl is not { } control || gm.fingerImages.Length == 0)
            return;
        if (At(gm.fingerImages, 0) is { ActiveSelf: true } move && (control.hpos != 0f || control.vpos != 0f))
        {
            move.SetActive(false);
            Show(Stick(gm.fixedJoystick)?.hintAnimation, false);
        }
        if (At(gm.fingerImages, 1) is { ActiveSelf: true } aim && _shotsWhenAimHintShown >= 0
            && control.ShotAttempts > _shotsWhenAimHintShown)
        {
            aim.SetActive(false);
            Show(Stick(gm.shootJoystick)?.hintAnimation, false);
        }
    }

    private void ShowArrow(int k)
    {
        // Only the newest arrow guides: the earlier ones have been followed.
        for (var a = 0; a < arrowSprites.Length; a++)
            Show(arrowSprites[a], a == k);
    }

    private static void ShowFinger(int k, Entity? stick)
    {
        var gm = Gm;
        if (gm != null)
            Show(At(gm.fingerImages, k), true);
        Show(Stick(stick)?.hintAnimation, true);
    }

    private void ShowProgress()
    {
        if (At(questStatus, questId) is { } text)
            text.Content = questKillCounter.ToString(CultureInfo.InvariantCulture) + " / " + questMaxKill.ToString(CultureInfo.InvariantCulture);
    }

    private static FixedStick? Stick(Entity? e) => e?.GetComponent<FixedStick>();

    private static T? At<T>(T?[] items, int k) where T : class => (uint)k < (uint)items.Length ? items[k] : null;

    private static void Show(Entity? e, bool shown) => e?.SetActive(shown);
}
