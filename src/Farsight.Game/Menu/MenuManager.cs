using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Progression;
using Farsight.Game.Scenes;
using Farsight.Game.Sounds;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu;

/// <summary>
/// The main menu's controller: clears the last match from the game state, shows the currencies,
/// nickname and rank badge, edits the nickname, starts game types (unlock counts and the network
/// rule apply), opens the case screen and runs the menu's start-up checks (review prompt, gift for
/// the first finished match).
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>Presses of the hidden test control that open the ads test screen.</summary>
    public const int TestTapsNeeded = 25;

    /// <summary>The gift for the first finished match.</summary>
    public const int FirstMatchGift = ItemInfo.FirstMatchGift;

    /// <summary>The menu currently open.</summary>
    public static MenuManager? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<MenuManager?> _i = new();

    public Audio? AudioManager { get; set; }
    public MenuCharAnim? mcAnim { get; set; }
    public RequestManager? requestManager { get; set; }
    public DataManager? dataManager { get; set; }
    public ModeInfo? modeInfo { get; set; }

    public Text? gameGtxt { get; set; }
    public Text? gameDtxt { get; set; }
    public Text? playerNickText { get; set; }
    public Image? playerRankImg { get; set; }
    public TextInput? nickEditInput { get; set; }

    /// <summary>The name of the player's rank beside the badge.</summary>
    public Text? playerRankNameText { get; set; }

    /// <summary>The player's ELO score as every screen shows it (times 3).</summary>
    public Text? eloScoreText { get; set; }

    public Entity? rateCanvas { get; set; }

    /// <summary>Sends scores and opens the leaderboards; shows their menu tile when it can.</summary>
    public LeaderboardSystem? leaderboardSystem { get; set; }
    public Entity? freeRewardCanvas { get; set; }
    public Entity? caseCanvas { get; set; }
    public Entity? caseNotNetPop { get; set; }
    public Entity? needNetCanvas { get; set; }

    /// <summary>Presses of the hidden test control during this visit.</summary>
    public int tapCount { get; private set; }

    /// <summary>The scene this menu has asked for (the lobby or the ads test), or null while it stays.</summary>
    public string? LeavingFor { get; private set; }

    private bool NetworkReachable => World.Services.TryGet<IAppInfo>()?.IsNetworkReachable ?? false;

    protected override void Awake()
    {
        modeInfo ??= World.Services.TryGet<Catalogs>()?.Modes;
        nickEditInput?.OnEndEdit.Add(_ => ChangeNick());
    }

    protected override void Start()
    {
        GameState.ClearLists();
        dataManager?.StartTryCaseLoadData();
        // A case whose reel was still spinning when the game closed pays its prize before the balances show.
        PrizePayout.SettleUnpaid(World.Services.TryGet<Catalogs>()?.Items, Log);
        AudioManager?.MusicPlay("Menu");
        i = this;
        RefleshStats();
        leaderboardSystem?.ShowButton();
        RatePopControl();
        FirstRewardCheck();
        AutoPlay();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Shows the gold and gem balances, the nickname and the rank badge as stored.</summary>
    public void RefleshStats()
    {
        gameGtxt?.SetPlain(Prefs.GameG.ToString(System.Globalization.CultureInfo.InvariantCulture));
        gameDtxt?.SetPlain(Prefs.GameD.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var nick = Prefs.PlayerNick;
        playerNickText?.SetPlain(nick);
        if (nickEditInput != null && !nickEditInput.IsFocused)
            nickEditInput.Value = nick;
        var rank = CalcClass();
        if (playerRankImg != null)
            playerRankImg.Sprite = RankBadge(rank);
        playerRankNameText?.SetPlain(GameState.playerRankNames[rank]);
        eloScoreText?.SetPlain("ELO SCORE: " + (Prefs.GameR * 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The player's rank id, kept on the ladder even for a score the rules never produce.</summary>
    public int CalcClass() => Math.Clamp(RankLadder.RankId(Prefs.GameR), 0, RankLadder.TopRank);

    /// <summary>The picture path of a rank's badge.</summary>
    public static string RankBadge(int rankId) => "Ranks/" + rankId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows the nickname field and gives it the keyboard.</summary>
    public void FocusNickInput()
    {
        if (nickEditInput == null)
            return;
        nickEditInput.Value = Prefs.PlayerNick;
        nickEditInput.Entity.SetActive(true);
        nickEditInput.Activate();
    }

    /// <summary>Stores what was typed as the nickname (an empty or unusable entry keeps the old one) and hides the field.</summary>
    public void ChangeNick()
    {
        if (nickEditInput == null)
            return;
        var before = Prefs.PlayerNick;
        var after = NicknameRules.AfterEdit(nickEditInput.Value, before);
        if (after != before)
            Prefs.PlayerNick = after;
        else if (NicknameRules.Clean(nickEditInput.Value).Length == 0)
            Log.Log("Nickname: the entry left no usable characters; the nickname stays " + before);
        nickEditInput.Entity.SetActive(false);
        RefleshStats();
    }

    /// <summary>A mode button: starts game type <paramref name="mId"/> when it is unlocked and the network rule allows it.</summary>
    public void PlayGame(int mId) => TryPlayGame(mId);

    /// <summary>Like <see cref="PlayGame"/>; tells why the game type did not start, or null when the lobby is loading.</summary>
    public string? TryPlayGame(int mId)
    {
        ClickSound();
        if (LeavingFor != null)
            return "the menu is already leaving for " + LeavingFor;
        if (!NetworkReachable && Prefs.CloseNav == 1)
        {
            needNetCanvas?.SetActive(true);
            return "no network";
        }
        if (modeInfo == null || mId < 0 || mId >= modeInfo.Count)
        {
            Log.Log($"Menu: there is no game type {mId}");
            return $"there is no game type {mId}";
        }
        if (IsLocked(mId))
            return $"game type {mId} unlocks after {modeInfo.modeLock[mId]} finished matches";
        GameState.ApplyGameType(modeInfo, mId);
        Leave(SceneNames.Load);
        return null;
    }

    /// <summary>Whether a game type still waits for more finished matches.</summary>
    public bool IsLocked(int mId) => modeInfo != null && modeInfo.modeLock[mId] != 0 && Prefs.GameCount < modeInfo.modeLock[mId];

    /// <summary>The cases button: the case screen with a network, else its no-network notice.</summary>
    public void On_CaseOpen()
    {
        if (NetworkReachable)
            caseCanvas?.SetActive(true);
        else
            caseNotNetPop?.SetActive(true);
    }

    public void ClickSound() => AudioManager?.SoundPlay("Click");

    /// <summary>The hidden test control: the 25th press of a visit opens the ads test screen.</summary>
    public void TestTaps()
    {
        tapCount++;
        if (tapCount >= TestTapsNeeded && LeavingFor == null)
            Leave(SceneNames.TestAdsScene);
    }

    /// <summary>Opens the review prompt after the second finished match, then twice more at most, more than 10 matches apart.</summary>
    public void RatePopControl()
    {
        if (!NetworkReachable)
            return;
        var count = Prefs.GameCount;
        var index = Prefs.RateIndex;
        var waited = count > Prefs.RateCount + 10 && Prefs.RateOk == 0;
        int next;
        if (count >= 2 && index == 0)
            next = 1;
        else if (waited && index == 1)
            next = 2;
        else if (waited && index == 2)
            next = 3;
        else
            return;
        Prefs.Book(() =>
        {
            Prefs.RateIndex = next;
            Prefs.RateCount = count;
        });
        rateCanvas?.SetActive(true);
    }

    /// <summary>The player chose to rate the game: the prompt does not come back by itself.</summary>
    public void RateOKCheck() => Prefs.RateOk = 1;

    /// <summary>At the first menu visit after the first finished match: rifle skin 15 as a gift, once per profile.</summary>
    public void FirstRewardCheck()
    {
        if (Prefs.GameCount <= 0 || Prefs.FirstGameOk != 0)
            return;
        Prefs.Book(() =>
        {
            Prefs.FirstGameOk = 1;
            Prefs.Inv = IdList.Append(Prefs.Inv, FirstMatchGift);
        });
        freeRewardCanvas?.SetActive(true);
    }

    /// <summary>The gift panel's equip button: equips an owned skin other than the default rifle.</summary>
    public void EquipRewardAwp(int id)
    {
        if (id < 0 || Prefs.Inv.IndexOf(IdList.Token(id), 1, StringComparison.Ordinal) < 0)
            return;
        Prefs.Weap = id;
        mcAnim?.ChangeCharAwp();
    }

    private void Leave(string scene)
    {
        if (!World.SceneRegistry.Contains(scene))
        {
            Log.Log($"Menu: the scene \"{scene}\" is not part of this build");
            return;
        }
        LeavingFor = scene;
        World.LoadSceneAsync(scene);
    }

    private void AutoPlay()
    {
        if (World.Services.TryGet<MenuAutoPlay>() is not { } autoPlay)
            return;
        if (autoPlay.Take() is not { } type)
        {
            // The results of the series' last match led back here: the series is over.
            if (autoPlay.IsSeries)
            {
                Log.Log($"--matches: played {autoPlay.Matches} matches; quitting");
                World.Quit();
            }
            return;
        }
        Log.Log(autoPlay.IsSeries
            ? $"--play: starting game type {type} (match {autoPlay.Started} of {autoPlay.Matches})"
            : $"--play: starting game type {type}");
        if (TryPlayGame(type) is not { } refusal)
            return;
        Log.Log($"--play: game type {type} did not start: {refusal}");
        // A series would wait in the menu for ever.
        if (autoPlay.IsSeries)
            World.Quit();
    }
}
