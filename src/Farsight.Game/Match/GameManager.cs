using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Match;

/// <summary>
/// The match controller of the "Game" scene, the hub every combatant and screen of a match reaches:
/// it holds the match's fields, references and per-combatant arrays (indexed by player id), starts
/// the fight 3 s after creation and ends the match. Its jobs are parts beside it on its entity:
/// <see cref="DeathBook"/> books every death, <see cref="Match.Scoreboard"/>, <see cref="Match.KillFeed"/>
/// and <see cref="KillBanners"/> show them, <see cref="EmojiChat"/>, <see cref="Match.NetworkWatch"/>,
/// <see cref="Match.Spawner"/> and <see cref="BattleRoyale.BattleRoyaleSteps"/> do the rest.
/// </summary>
public sealed partial class GameManager : Component
{
    public const float StartDelay = 3f;
    public const int BattleRoyaleStartPlayers = 10;

    /// <summary>The controller of the running match.</summary>
    public static GameManager? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<GameManager?> _i = new();

    // ---- catalogs and services ----------------------------------------------
    public RewardInfo? rewards;
    public ItemInfo? item;
    public EmojiInfo? emoji;
    public ModeInfo? modeInfo;
    public RankInfo? rankObj;
    public RankInfo? rankObjBR;

    /// <summary>The scene's sound player.</summary>
    public Sounds.Audio? AudioManager;

    // ---- tuning ---------------------------------------------------------------
    /// <summary>Seconds from a death to the respawn.</summary>
    public float reSpawnTime = 4f;
    public float battleRoyaleZoneDamage = 10f;
    public float brZoneDmgTimer = 1f;
    public int maxUsers;
    public int teamcount;
    public int lastRoyolePlayerId;

    // ---- templates and places -----------------------------------------------
    /// <summary>Entry 0 the player's combatant, entry 1 the bot's.</summary>
    public Template?[] playerObjs = new Template?[2];

    /// <summary>The podium's still figures, entry 0 the player's and entry 1 a bot's: built anew, never a body that just left the field.</summary>
    public Template?[] podiumObjs = new Template?[2];
    public Template? spawnPrefab;
    public Template? deathPrefab;
    public Template? dropItem;
    public Entity[] spawnPoints = [];
    public Entity?[] rankingSpawns = new Entity?[3];
    public readonly List<int> lastSpawns = new();

    // ---- per combatant, by player id ----------------------------------------
    public Entity?[] alivePlayers = [];
    public PlayerScoreItem?[] playerScore = [];
    public int[] playerCombos = [];

    /// <summary>The player's counters: plain kills, headshot kills, no-scope kills, deaths.</summary>
    public int[] playerStats = new int[4];

    public PlayerControl? playerControl;

    /// <summary>The tutorial controller of the tutorial map, when there is one.</summary>
    public ITutorialControl? tutorial;

    // ---- flags ------------------------------------------------------------------
    /// <summary>False until 3 s after creation: gates movement, firing, bots and the clock.</summary>
    public bool gameFirstBool;

    /// <summary>True once the match clock has run out.</summary>
    public bool GameEnd;
    public bool emojiWait;
    public float emojiTimer;
    public int countDeathPlayersBr;
    public int brRankingId;
    public int dropCount;

    // ---- interface --------------------------------------------------------------
    public Entity? joystickCanvas;
    public Entity? fixedJoystick;
    public Entity? shootJoystick;
    public Entity? offScreenIndicatorCanvas;
    public Entity? gameTimerui;
    public Entity? exitButui;

    /// <summary>The line of keys over the first matches; it goes with the rest of the HUD at the end.</summary>
    public Entity? keyHintui;
    public Entity? menuButui;
    public Entity? startAnimation;
    public Entity? deadBoxinfo;
    public Entity? blueTeam;
    public Entity? redTeam;
    public Entity? playerScoreCanvas;
    public Entity? playerScoreContent;
    public Template? playerScoreItem;
    public Entity? deathCanvas;
    public Entity? deathContent;
    public Template? deathItem;
    public Template? zoneDeathItem;
    public Entity? comboBox;
    public Template? comboItem;
    public Entity? hsnsBox;
    public Template? hnItem;
    public Entity? emojiPanel;
    public Template? emojiItem;
    /// <summary>The chat button's picture; its fill is the chat cooldown gauge.</summary>
    public Image? chatButton;
    public Entity? needNetCanvas;

    /// <summary>The two pointing hints of the tutorial: 0 at the move stick, 1 at the fire stick.</summary>
    public Entity?[] fingerImages = [];
    public Entity? gameEndPanel;
    public Entity? alivePlayersBrBox;
    public Entity? killsBR;

    /// <summary>Battle royale: the box at the top and its notice, shown while the circle shrinks.</summary>
    public Entity? brTopBox;
    public Entity? shrinkingText;

    /// <summary>Battle royale: the handle of the shoot stick, and the pictures the stick takes after a rifle upgrade.</summary>
    public Image? shootHandle;
    public string? joystickDesImg;
    public string? joystickDesBgImg;

    /// <summary>Battle royale: the rifle upgrade's description in the UI language, copied onto the pickup notice.</summary>
    public Text? dropDesLangTxt;

    /// <summary>Kill-feed icons: 0 a hard hit (more than 71), 1 and 2 the others, 3 a zone death.</summary>
    public string[] deathSprites = ["Kills/Skull", "Kills/Rifle", "Kills/Scope", "Kills/Zone"];

    /// <summary>Streak banner texts by streak count (entries 2 to 5 used).</summary>
    public string[] comboTexts = ["", "", "DOUBLE KILL", "TRIPLE KILL", "MANIAC", "SAVAGE"];

    /// <summary>Kill-type banner pictures and texts by kill type.</summary>
    public string[] killImages = ["Kills/Kill", "Kills/Headshot", "Kills/NoScope"];
    public string[] killTexts = ["Kill", "Headshot", "No Scope"];

    /// <summary>Start-of-fight picture per UI language.</summary>
    public string[] fightImages = ["Fight/0"];
    public Image? startFightImg;

    /// <summary>Body colours by colour index 0 to 4; entry 5 is the dead body.</summary>
    public Rgba[] playerSkins = [];

    /// <summary>The team panels' score texts, index = team.</summary>
    public Text?[] teamTexts = [null, null];

    /// <summary>The battle-royale kill counter.</summary>
    public Text? killsCountTxt;

    /// <summary>The battle-royale counter of combatants left.</summary>
    public Text? alivePlayersBrText;

    /// <summary>The killer the player's death box shows: damage and killer id.</summary>
    public (int Damage, int KillerId)? DeadInfoShown { get; private set; }

    protected override void Awake()
    {
        i = this;
        var catalogs = World.Services.TryGet<Catalogs>();
        if (catalogs != null)
        {
            rewards ??= catalogs.Rewards;
            item ??= catalogs.Items;
            emoji ??= catalogs.Emoji;
            modeInfo ??= catalogs.Modes;
            rankObj ??= catalogs.Ranks;
            rankObjBR ??= catalogs.RanksBattleRoyale;
        }
        EnsureRosterArrays(RosterSize());
        FollowDeathsOnTheDeathBox();

        // Creation: scoreboard, team panels, spawn points, play count, podium points, emoji panel.
        CreateScoreBoard();
        if (GameState.gameMode != GameModes.FreeForAll)
        {
            blueTeam?.SetActive(true);
            redTeam?.SetActive(true);
        }
        tutorial = World.FindComponent<ITutorialControl>();
        if (GameState.gameType == GameTypes.Tutorial)
        {
            spawnPoints = tutorial?.spawnObjs.ToArray() ?? [];
        }
        else
        {
            Prefs.PlayCount += 1;
            spawnPoints = World.FindAllWithTag(MatchTags.SpawnHere).ToArray();
            RankSpawns();
        }
        CreateEmojiBox();
        Invoke("GameFirstStart", StartDelay, GameFirstStart);
    }

    protected override void Start()
    {
        i = this;
        maxUsers = RosterSize();

        if (Prefs.CloseNav == 1)
            offScreenIndicatorCanvas?.SetActive(false);
        else if (Prefs.GameNavigation == 1 && GameState.gameType != GameTypes.Duo)
            offScreenIndicatorCanvas?.SetActive(true);

        if (modeInfo != null && (uint)GameState.gameType < (uint)modeInfo.Count && !modeInfo.modeTimer[GameState.gameType])
            gameTimerui?.SetActive(false);

        teamcount = maxUsers;
        if (GameState.gameMode != GameModes.FreeForAll)
        {
            Scoreboard.TintTeamPanels();
        }
        else
        {
            HudRows.StopScrolling(playerScoreCanvas);
        }
        HudRows.StopScrolling(deathCanvas);
        StartRoutine("ICState", ICState());

        if (GameState.gameType == GameTypes.Tutorial)
        {
            fixedJoystick?.SetActive(false);
            shootJoystick?.SetActive(false);
            playerScoreCanvas?.SetActive(false);
            deathCanvas?.SetActive(false);
            exitButui?.SetActive(false);
            chatButton?.Entity.SetActive(false);
            startAnimation?.SetActive(false);
        }
        if (GameState.gameType == GameTypes.BattleRoyale)
        {
            playerScoreCanvas?.SetActive(false);
            if (alivePlayersBrText != null)
                alivePlayersBrText.Content = maxUsers.ToString(System.Globalization.CultureInfo.InvariantCulture);
            alivePlayersBrBox?.SetActive(true);
            killsBR?.SetActive(true);
        }
        GameState.gameSceneLoad = true;
        var lang = Prefs.Store.GetInt(PrefKeys.GameLangId);
        if (fightImages.Length > 0 && startFightImg != null)
            startFightImg.Sprite = fightImages[(uint)lang < (uint)fightImages.Length ? lang : 0];
        FirstSpawn();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Starts the fight: movement, firing, bots and the clock.</summary>
    public void GameFirstStart() => gameFirstBool = true;

    public void LoadMenuScene()
    {
        if (World.SceneRegistry.Contains(SceneNames.Menu))
            World.LoadSceneAsync(SceneNames.Menu);
        else
            Log.Log("Match: there is no \"Menu\" scene to go back to");
    }

    /// <summary>The mode's player count n for the current game type.</summary>
    internal int RosterSize()
    {
        if (modeInfo != null && (uint)GameState.gameType < (uint)modeInfo.Count)
            return modeInfo.modeMaxPlayers[GameState.gameType];
        return GameState.playerNames.Count;
    }

    /// <summary>The per-combatant arrays hold at least n entries, whatever the scene set.</summary>
    internal void EnsureRosterArrays(int n)
    {
        if (alivePlayers.Length < n)
            Array.Resize(ref alivePlayers, n);
        if (playerScore.Length < n)
            Array.Resize(ref playerScore, n);
        if (playerCombos.Length < n)
            Array.Resize(ref playerCombos, n);
        if (playerStats.Length < 4)
            Array.Resize(ref playerStats, 4);
    }

    /// <summary>The combatant standing for the id, when it exists.</summary>
    public Entity? AliveCombatant(int id)
    {
        if ((uint)id >= (uint)alivePlayers.Length)
            return null;
        var e = alivePlayers[id];
        return e is { IsRemoved: false } ? e : null;
    }

    public void SetAlive(int id, Entity? combatant)
    {
        if ((uint)id < (uint)alivePlayers.Length)
            alivePlayers[id] = combatant;
    }

    internal void DestroyCombatants()
    {
        for (var k = 0; k < teamcount && k < alivePlayers.Length; k++)
        {
            if (alivePlayers[k] is { } e)
                World.Destroy(e);
        }
    }

    private void FollowDeathsOnTheDeathBox() => Deaths.Booked += death =>
    {
        if (death.Victim == 0 && !death.ByZone)
            ShowDeadInfo((int)death.Damage, death.Killer);
    };

    /// <summary>The player's death box names the killer and the damage of the killing shot.</summary>
    public void ShowDeadInfo(int damage, int killerId)
    {
        DeadInfoShown = (damage, killerId);
        deadBoxinfo?.GetComponent<DeadInfoBox>()?.DeadInfo(damage, killerId);
        deadBoxinfo?.SetActive(true);
    }

    /// <summary>The death box goes when the player is back.</summary>
    internal void HideDeadInfo()
    {
        deadBoxinfo?.SetActive(false);
        DeadInfoShown = null;
    }

    /// <summary>Plays the button click.</summary>
    public void ClickSound() => PlaySound("Click");

    /// <summary>The shoot stick was released: fires once the match has started.</summary>
    public void FireButton()
    {
        if (gameFirstBool)
            playerControl?.PlayerFire();
    }

    /// <summary>Plays a sound effect by name through the scene's sound player (when sounds are on).</summary>
    public void PlaySound(string name) => AudioManager?.SoundPlay(name);
}
