using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Sounds;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Economy;

/// <summary>
/// The case screen: sells the loot case for gold, spins a reel of 60 cards that slows at a constant
/// rate and stops, and pays the prize decided when the reel was built (the 50th card). Below the
/// price it offers a rewarded video for a gold bonus once the bonus period is over, plays an
/// interstitial after an opening at most once a minute of case-screen time, and runs the drops
/// feed of other players beside the reel.
/// </summary>
/// <remarks>
/// The price and the prize are booked together when the reel starts (the prize waiting under
/// <see cref="PrizePayout.UnpaidKey"/>), so a game closed in the middle of a spin pays the prize at
/// the next start: the player keeps the prize and the price stays paid.
/// </remarks>
public sealed class CaseCanvas : Component
{
    public const int ReelCards = 60;

    /// <summary>The prize card: the 50th of the reel.</summary>
    public const int PrizeCard = 49;

    public const float InterstitialCooldown = 60f;
    public const float InterstitialDelay = 0.25f;
    public const float FeedFirstSeconds = 3f;
    public const float FeedEverySeconds = 0.5f;

    /// <summary>A feed tick adds 0 to 7 generated drops.</summary>
    public const int FeedMaxPerTick = 8;

    /// <summary>Smallest gold and gem prizes worth a feed entry.</summary>
    public const int FeedGoldMin = 551;
    public const int FeedGemMin = 7;

    /// <summary>The reel's start speed (to the left) and card spacing, in UI units.</summary>
    public const float StartSpeed = 1400f;
    public const float CardPitch = 236f;

    /// <summary>Deceleration bounds by window width: below 1280 pixels, below 1920, and 1920 or more.</summary>
    public const float NarrowFactorMin = 317f, NarrowFactorMax = 322f;
    public const float MiddleFactorMin = 227f, MiddleFactorMax = 229f;
    public const float WideFactorMin = 265f, WideFactorMax = 272f;

    // ---- content -------------------------------------------------------------

    public CaseInfo? caseInfo { get; set; }
    public ItemInfo? item { get; set; }

    /// <summary>Reel speed in UI units a second; negative runs the reel to the left. Reset to <see cref="resSpeed"/> after every spin.</summary>
    public float scrollSpeed { get; set; } = -StartSpeed;
    public float resSpeed { get; set; }

    /// <summary>Deceleration bounds for windows 1920 pixels wide and more; narrower windows get their own in <see cref="SetCanvasScaler"/>.</summary>
    public float factorMin { get; set; } = WideFactorMin;
    public float factorMax { get; set; } = WideFactorMax;
    public float curFactor { get; set; }

    /// <summary>Distance between two cards of the reel, in UI units.</summary>
    public float cardPitch { get; set; } = CardPitch;

    /// <summary>Where card 0 sits on the reel, so that the prize card comes to rest under the marker.</summary>
    public float reelStart { get; private set; }

    /// <summary>The UI scale that goes with the window width (recorded: the canvas already scales with the window).</summary>
    public float uiScale { get; private set; } = 1f;

    // ---- state ----------------------------------------------------------------

    public bool openCase { get; private set; }
    public bool firstStart { get; private set; } = true;
    public int selectType { get; private set; }
    public int selectAmount { get; private set; }
    public int selectId { get; private set; }
    public string caseSound { get; private set; } = "CaseOpen";
    public bool timeActive { get; private set; } = true;
    public int lastTime { get; private set; }
    public int lastG { get; private set; }
    public string remainingText { get; private set; } = "";

    public IReadOnlyList<int> goldCumulative => _gold?.Cumulative ?? [];
    public IReadOnlyList<int> gemCumulative => _gem?.Cumulative ?? [];
    public IReadOnlyList<int> awpCumulative => _awp?.Cumulative ?? [];
    public int goldChanceTotal => _gold?.Total ?? 0;
    public int gemChanceTotal => _gem?.Total ?? 0;
    public int awpChanceTotal => _awp?.Total ?? 0;

    // ---- scene references -------------------------------------------------------

    public RectTransform? caseContent { get; set; }
    public Template? caseItem { get; set; }
    public Entity? caseChatContent { get; set; }
    public Template? caseChatItem { get; set; }
    public Entity? caseButton { get; set; }
    public Entity? caseEnoughButton { get; set; }
    public Entity? caseRewardedButton { get; set; }
    public Button? backButton { get; set; }
    public Button? settingsButton { get; set; }
    public Text? casePriceTxt { get; set; }
    public Text? caseBonusTxt { get; set; }
    public Text? remainingTimeText { get; set; }
    public Entity? onObject { get; set; }
    public Entity? notObject { get; set; }
    public Entity? rewardedFailCanvas { get; set; }
    public Entity? awpWinCanvas { get; set; }
    public Entity? caseOpenwin { get; set; }
    public Text? awptitleTxt { get; set; }
    public Image? awpPopItem { get; set; }
    public Entity? awpWinRoundTxt { get; set; }
    public Image? caseMenuSprite { get; set; }

    /// <summary>The won rifle on show: its body and its magazine (one showcase may carry both).</summary>
    public RifleShowcase? awpMesh { get; set; }
    public RifleShowcase? awpMagazineMesh { get; set; }
    public MenuManager? menuManager { get; set; }
    public Audio? audioManager { get; set; }

    /// <summary>The screen's own gold and gem balances.</summary>
    public Text? goldTxt { get; set; }
    public Text? gemTxt { get; set; }
    public DataManager? dataManager { get; set; }

    /// <summary>The cards of the reel, in order.</summary>
    public IReadOnlyList<CaseItem> Cards => _cards;

    /// <summary>The prize of the current reel, or null when the case tables leave nothing to draw.</summary>
    public CasePrize? Prize { get; private set; }

    private readonly List<CaseItem> _cards = new();
    private PrizeTable? _gold, _gem, _awp;
    private float _dt;

    private AdsService? Ads => World.Services.TryGet<AdsService>();
    private bool NetworkReachable => World.Services.TryGet<IAppInfo>()?.IsNetworkReachable ?? false;
    private int Now => SecondsSince1970((World.Services.TryGet<UtcClock>() ?? UtcClock.System).Now());
    private int CasePrice => caseInfo?.casePrice ?? int.MaxValue;

    protected override void Awake()
    {
        var catalogs = World.Services.TryGet<Catalogs>();
        caseInfo ??= catalogs?.Case;
        item ??= catalogs?.Items;
        SetCanvasScaler();
        SetChanceValues();
        RestartCreate();
        resSpeed = scrollSpeed;
        casePriceTxt?.SetPlain(Num(caseInfo?.casePrice ?? 0));
        caseBonusTxt?.SetPlain(Num(caseInfo?.caseBonus ?? 0));
        curFactor = Random.Range(factorMin, factorMax);
        RefleshButton();
        lastG = Prefs.GameG;
        lastTime = Prefs.CaseTimer;
        remainingText = remainingTimeText?.Content ?? "";
    }

    protected override void OnEnable()
    {
        InvokeRepeating("RandChat", FeedFirstSeconds, FeedEverySeconds, RandChat);
        RefleshButton();
    }

    protected override void OnDisable()
    {
        CancelInvoke("RandChat");
        // Leaving in the middle of a spin settles it: the prize was paid for.
        if (openCase)
        {
            openCase = false;
            GivePrize();
        }
        if (Entity.IsDestroying || Entity.IsRemoved)
            return;
        curFactor = Random.Range(factorMin, factorMax);
        RestartCreate();
        ClearCaseChat();
        firstStart = true;
        openCase = false;
        scrollSpeed = resSpeed;
        caseButton?.SetActive(true);
        awpWinCanvas?.SetActive(false);
        caseOpenwin?.SetActive(false);
        rewardedFailCanvas?.SetActive(false);
        RefleshButton();
    }

    protected override void Update(float dt)
    {
        OpenKey();
        UpdateNow(dt);
    }

    // Enter or Space opens a case as the open button would, unless a panel covers the screen.
    private void OpenKey()
    {
        var input = World.Services.TryGet<Engine.Input.InputState>();
        if (input == null || !(input.WasKeyPressed(Engine.Input.Key.Enter) || input.WasKeyPressed(Engine.Input.Key.Space)))
            return;
        if (UiSystem.For(World).Focused != null || caseButton?.ActiveInHierarchy != true
            || caseOpenwin?.ActiveSelf == true || rewardedFailCanvas?.ActiveSelf == true)
            return;
        On_OpenCase();
    }

    /// <summary>One frame: the reel runs and slows, pays when it stops; the bonus timer and the interstitial cooldown tick.</summary>
    public void UpdateNow(float dt)
    {
        _dt = dt;
        if (openCase)
        {
            scrollSpeed = MoveTowardsZero(scrollSpeed, curFactor * dt);
            if (caseContent != null)
                caseContent.AnchoredPosition += new Vector2(scrollSpeed * dt, 0f);
            if (scrollSpeed == 0f)
            {
                openCase = false;
                scrollSpeed = resSpeed;
                GivePrize();
                RefleshButton();
                TimerCheck(true);
            }
        }
        if (!openCase)
            BonusTimer();
        TimerCheck(false);
    }

    // ---- creation ---------------------------------------------------------------

    /// <summary>Picks the deceleration and the reel sound for the window width, and places the reel so the prize card stops under the marker.</summary>
    public void SetCanvasScaler()
    {
        var width = UiSystem.For(World).ScreenWidth;
        if (width < 1280)
        {
            uiScale = 0.5f;
            factorMin = NarrowFactorMin;
            factorMax = NarrowFactorMax;
            caseSound = "CaseOpen3";
        }
        else if (width < 1920)
        {
            uiScale = 0.7f;
            factorMin = MiddleFactorMin;
            factorMax = MiddleFactorMax;
            caseSound = "CaseOpen2";
        }
        else
        {
            caseSound = "CaseOpen";
        }
        // The reel travels speed² / (2 × deceleration) before it stops; card 0 starts that far, less 49 cards, from the marker.
        var travel = scrollSpeed * scrollSpeed / (factorMin + factorMax);
        reelStart = travel - PrizeCard * cardPitch;
    }

    /// <summary>Builds the three weight tables; a skin id outside the item catalog is left out, an empty table said in the log.</summary>
    public void SetChanceValues()
    {
        if (caseInfo == null)
            return;
        _gold = new PrizeTable(caseInfo.coinChances);
        _gem = new PrizeTable(caseInfo.gemChances);
        var awpWeights = new int[caseInfo.awpChances.Count];
        for (var i = 0; i < awpWeights.Length; i++)
        {
            var id = i < caseInfo.awpIds.Count ? caseInfo.awpIds[i] : -1;
            if (item == null || (uint)id >= (uint)item.Count)
            {
                Log.Log($"Case: skin id {id} of the case is not in the item catalog; it is left out of the draws");
                continue;
            }
            awpWeights[i] = caseInfo.awpChances[i];
        }
        _awp = new PrizeTable(awpWeights);
        foreach (var (table, name) in new[] { (_gold, "gold"), (_gem, "gem"), (_awp, "rifle-skin") })
        {
            if (table.IsEmpty)
                Log.Log($"Case: the {name} table has nothing to draw; its cards are taken from another prize kind");
        }
    }

    // ---- the reel -------------------------------------------------------------------

    /// <summary>Draws the kind of the real prize.</summary>
    public int RandChance => PrizeKind.FromDraw(Random.Range(0f, 1f), caseInfo?.itemChances ?? []);

    /// <summary>Draws the kind of a filler card.</summary>
    public int RandChanceVisual => PrizeKind.FromDraw(Random.Range(0f, 1f), caseInfo?.itemVisualChances ?? []);

    /// <summary>Draws the kind of a generated feed drop.</summary>
    public int RandChanceCase => PrizeKind.FromDraw(Random.Range(0f, 1f), caseInfo?.itemCaseChances ?? []);

    /// <summary>The player's rank id for the feed: thresholds below the ELO score, less one (kept on the ladder).</summary>
    public int GetClass => Math.Clamp(GameState.randCounter.Count(t => t < Prefs.GameR) - 1, 0, RankLadder.TopRank);

    /// <summary>Puts the reel back to its start with 60 new cards: 49 fillers, the prize, 10 fillers.</summary>
    public void RestartCreate()
    {
        if (caseContent != null)
        {
            caseContent.AnchoredPosition = Vector2.Zero;
            foreach (var child in caseContent.Transform.Children.ToArray())
                World.Destroy(child.Entity);
        }
        _cards.Clear();
        Prize = null;
        for (var k = 0; k < PrizeCard; k++)
            RandItem(true);
        RandItem(false);
        for (var k = PrizeCard + 1; k < ReelCards; k++)
            RandItem(true);
    }

    /// <summary>Adds a card to the reel: a filler, or (<paramref name="thisVisual"/> false) the prize.</summary>
    public void RandItem(bool thisVisual)
    {
        if (caseInfo == null || !TryPick(thisVisual ? RandChanceVisual : RandChance, out var shows))
            return;
        if (!thisVisual)
        {
            selectType = shows.Type;
            if (shows.Type == PrizeKind.RifleSkin)
                selectId = shows.Id;
            else
                selectAmount = shows.Amount;
            Prize = shows;
        }
        if (caseItem == null || caseContent == null)
            return;
        var entry = World.Instantiate(caseItem, Vector3.Zero, Quaternion.Identity, caseContent.Entity);
        var card = entry.GetComponent<CaseItem>();
        if (card == null)
            return;
        card.Shows = shows;
        Fill(card, shows);
        if (entry.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(reelStart + _cards.Count * cardPitch, 0f);
        _cards.Add(card);
    }

    private void Fill(CaseItem card, CasePrize shows)
    {
        var (colour, title, text, sprite) = Looks(shows);
        if (card.borderImg != null)
            card.borderImg.Color = colour;
        card.itemTitle?.SetPlain(title);
        card.itemText?.SetPlain(text);
        card.coingemImg?.Entity.SetActive(shows.Type != PrizeKind.RifleSkin);
        card.awpImg?.Entity.SetActive(shows.Type == PrizeKind.RifleSkin);
        var picture = shows.Type == PrizeKind.RifleSkin ? card.awpImg : card.coingemImg;
        if (picture != null)
            picture.Sprite = sprite;
    }

    private (Rgba Colour, string Title, string Text, string Sprite) Looks(CasePrize shows) => shows.Type switch
    {
        PrizeKind.Gold => (caseInfo!.coinColor, "GOLD", Num(shows.Amount), caseInfo.coinSprite),
        PrizeKind.Gem => (caseInfo!.gemColor, "GEM", Num(shows.Amount), caseInfo.gemSprite),
        _ => (TypeColour(shows.Id), "AWP", item!.itemName[shows.Id], item.itemSprite[shows.Id]),
    };

    /// <summary>
    /// A weighted pick from a kind's table. A kind whose table has nothing to draw gives way to the
    /// first of gold, gems, rifle skin that has, so every card is made; false when none has.
    /// </summary>
    private bool TryPick(int kind, out CasePrize prize)
    {
        prize = default;
        if (caseInfo == null)
            return false;
        var order = new[] { kind, PrizeKind.Gold, PrizeKind.Gem, PrizeKind.RifleSkin };
        foreach (var k in order)
        {
            var table = k switch { PrizeKind.Gold => _gold, PrizeKind.Gem => _gem, _ => _awp };
            if (table == null || table.IsEmpty)
                continue;
            var i = table.Pick(Random);
            if (i < 0)
                continue;
            prize = k switch
            {
                PrizeKind.Gold => new CasePrize(k, caseInfo.coinAmounts[i], 0),
                PrizeKind.Gem => new CasePrize(k, caseInfo.gemAmounts[i], 0),
                _ => new CasePrize(k, 0, caseInfo.awpIds[i]),
            };
            return true;
        }
        return false;
    }

    // ---- opening ------------------------------------------------------------------------

    /// <summary>The open button: takes the price and spins the reel; nothing happens without enough gold or while a reel spins.</summary>
    public void On_OpenCase()
    {
        if (caseInfo == null || openCase || Prefs.GameG < caseInfo.casePrice)
            return;
        curFactor = Random.Range(factorMin, factorMax);
        caseButton?.SetActive(false);
        if (backButton != null)
            backButton.Interactable = false;
        if (settingsButton != null)
            settingsButton.Interactable = false;
        if (firstStart)
            firstStart = false;
        else
            RestartCreate();
        if (Prize is not { } prize)
        {
            Log.Log("Case: the case tables leave nothing to draw; the case stays shut");
            RefleshButton();
            return;
        }
        // The price and the prize land in one write: a game closed mid-spin pays the prize at its next start.
        Prefs.Book(() =>
        {
            Prefs.GameG -= caseInfo.casePrice;
            PrizePayout.HoldUnpaid(prize);
        });
        menuManager?.RefleshStats();
        ShowBalances();
        openCase = true;
        audioManager?.SoundPlay(caseSound);
    }

    /// <summary>Pays the prize of the reel that has stopped and shows it: a skin in the win panel, gold or gems on the balances.</summary>
    public void GivePrize()
    {
        if (Prize is not { } prize)
            return;
        var owned = false;
        Prefs.Book(() =>
        {
            owned = PrizePayout.Pay(prize, item);
            PrizePayout.ClearUnpaid();
        });
        menuManager?.RefleshStats();
        ShowBalances();
        if (_cards.Count > PrizeCard)
            _cards[PrizeCard].Highlight(Looks(prize).Colour);
        if (prize.Type == PrizeKind.RifleSkin)
            ShowSkinWin(prize.Id, owned);
        AddChatItem(true);
    }

    private void ShowSkinWin(int id, bool owned)
    {
        if (item == null || (uint)id >= (uint)item.Count)
            return;
        awptitleTxt?.SetPlain("★AWP " + item.itemName[id]);
        var colour = TypeColour(id);
        if (awpPopItem != null)
            awpPopItem.Color = colour;
        if (caseMenuSprite != null)
            caseMenuSprite.Color = new Rgba(colour.R, colour.G, colour.B, 50);
        awpMesh?.Show(item, id);
        if (awpMagazineMesh != awpMesh)
            awpMagazineMesh?.Show(item, id);
        awpWinRoundTxt?.SetActive(owned);
        awpWinCanvas?.SetActive(true);
        caseOpenwin?.SetActive(true);
    }

    /// <summary>Hides the skin-win panel (its close button).</summary>
    public void CloseWin()
    {
        awpWinCanvas?.SetActive(false);
        caseOpenwin?.SetActive(false);
    }

    // ---- buttons and the video bonus ------------------------------------------------------

    /// <summary>Shows the open button with enough gold, else the not-enough button and, once the bonus period is over, the video button.</summary>
    public void RefleshButton()
    {
        if (backButton != null)
            backButton.Interactable = true;
        if (settingsButton != null)
            settingsButton.Interactable = true;
        lastTime = Prefs.CaseTimer;
        lastG = Prefs.GameG;
        ShowBalances();
        if (lastG >= CasePrice)
        {
            caseButton?.SetActive(true);
            caseEnoughButton?.SetActive(false);
            caseRewardedButton?.SetActive(false);
            return;
        }
        caseButton?.SetActive(false);
        caseEnoughButton?.SetActive(true);
        if (Ads?.RewardedReady() != true)
            caseRewardedButton?.SetActive(false);
        else if (BonusPeriodOver)
            caseRewardedButton?.SetActive(true);
    }

    private bool BonusPeriodOver => (long)lastTime + (caseInfo?.caseBonusTime ?? 0) - Now < 0;

    /// <summary>Counts down to the next video bonus while gold is short, or offers the video once the period is over.</summary>
    public void BonusTimer()
    {
        var remaining = (long)(caseInfo?.caseBonusTime ?? 0) + lastTime - Now;
        var waiting = remaining > 0 && lastG < CasePrice;
        remainingTimeText?.Entity.SetActive(waiting);
        if (waiting)
        {
            var t = TimeSpan.FromSeconds(remaining);
            remainingTimeText?.SetPlain(RemainingPrefix + ": " + string.Format(CultureInfo.InvariantCulture, "{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds, t.Milliseconds));
        }
        else if (lastG < CasePrice && Ads?.RewardedReady() == true)
        {
            caseRewardedButton?.SetActive(true);
        }
    }

    // The prefix follows the language in use, falling back to the label's text at creation.
    private string RemainingPrefix =>
        remainingTimeText != null && LanguageSystem.i is { } lang ? lang.TextOf(remainingTimeText.TranslationKey, remainingText) : remainingText;

    /// <summary>The video button: plays a rewarded video when one is ready, gold is short and the bonus period is over.</summary>
    public void On_RewardedOpen()
    {
        var ads = Ads;
        if (ads == null || !ads.RewardedReady())
            return;
        lastTime = Prefs.CaseTimer;
        lastG = Prefs.GameG;
        // The button only shows in this state; asking again keeps a second press from paying twice.
        if (lastG >= CasePrice || !BonusPeriodOver)
            return;
        caseRewardedButton?.SetActive(false);
        ads.PlayRewarded(RewardedClose);
    }

    /// <summary>The end of the video: a finished one pays the bonus and starts the period again, one left early shows the failure panel.</summary>
    public void RewardedClose(bool completed, string advertiser)
    {
        if (!completed)
        {
            rewardedFailCanvas?.SetActive(true);
            return;
        }
        var bonus = caseInfo?.caseBonus ?? 0;
        var now = Now;
        Prefs.Book(() =>
        {
            Prefs.CaseTimer = now;
            Prefs.GameG += bonus;
        });
        RefleshButton();
        menuManager?.RefleshStats();
    }

    /// <summary>The whole seconds from 1970-01-01 00:00 UTC to now.</summary>
    public static int CurrentTime() => SecondsSince1970(DateTime.UtcNow);

    /// <summary>The whole seconds from 1970-01-01 00:00 UTC to a time.</summary>
    public static int SecondsSince1970(DateTime utc) =>
        (int)Math.Clamp((long)Math.Floor((utc.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds), int.MinValue, int.MaxValue);

    // ---- interstitials ------------------------------------------------------------------------

    /// <summary>
    /// Runs the minute of case-screen time between interstitials; after an opening
    /// (<paramref name="controlThis"/>) with the minute over, an interstitial follows a moment later.
    /// </summary>
    public void TimerCheck(bool controlThis)
    {
        if (timeActive)
        {
            if (GameState.timeRemaining > 0f)
                GameState.timeRemaining -= _dt;
            if (GameState.timeRemaining <= 0f)
            {
                GameState.timeRemaining = InterstitialCooldown;
                timeActive = false;
            }
        }
        if (controlThis && !timeActive && !openCase)
            Invoke("InterstitialOpen", InterstitialDelay, InterstitialOpen);
    }

    public void InterstitialOpen()
    {
        var ads = Ads;
        // The player may have left the screen in the quarter second since the reel stopped.
        if (ads == null || openCase || !IsActiveAndEnabled || !ads.InterstitialReady())
            return;
        ads.PlayInterstitial(InterstitialClose);
    }

    /// <summary>The interstitial closed: the next minute of cooldown starts.</summary>
    public void InterstitialClose() => timeActive = true;

    // ---- the drops feed -------------------------------------------------------------------------

    /// <summary>A feed tick: a few generated drops, or the offline marker without a network.</summary>
    public void RandChat()
    {
        var online = NetworkReachable;
        onObject?.SetActive(online);
        notObject?.SetActive(!online);
        if (!online)
            return;
        var count = Random.Range(0, FeedMaxPerTick);
        for (var k = 0; k < count; k++)
            AddChatItem(false);
    }

    /// <summary>
    /// Adds a feed entry: a generated drop of another player, or (<paramref name="thisUser"/>) the
    /// player's own prize with the win sound. Only skins, gems from 7 and gold from 551 are worth one.
    /// </summary>
    public void AddChatItem(bool thisUser)
    {
        if (caseInfo == null)
            return;
        string name;
        int rank;
        CasePrize drop;
        if (thisUser)
        {
            if (Prize is not { } prize)
                return;
            name = Prefs.PlayerNick;
            rank = GetClass;
            drop = prize;
        }
        else
        {
            var kind = RandChanceCase;
            var names = dataManager?.playerNames.names;
            if (dataManager == null || names == null || names.Count == 0)
                return;
            var index = dataManager.ReturnNickId;
            if ((uint)index >= (uint)names.Count)
                return;
            name = names[index].n;
            var ranks = dataManager.listCaseRanks;
            rank = index < ranks.Length ? ranks[index] : 0;
            if (!TryPick(kind, out drop))
                return;
        }
        if (FeedLine(name, drop) is not var (text, colour))
            return;
        if (caseChatItem != null && caseChatContent != null)
        {
            var entry = World.Instantiate(caseChatItem, Vector3.Zero, Quaternion.Identity, caseChatContent);
            entry.Transform.SetSiblingIndex(0);
            if (entry.GetComponent<CaseChatItem>() is { } chat)
            {
                if (chat.itemRank != null)
                    chat.itemRank.Sprite = MenuManager.RankBadge(Math.Clamp(rank, 0, RankLadder.TopRank));
                if (chat.itemTxt != null)
                {
                    chat.itemTxt.Content = text;
                    chat.itemTxt.Color = colour;
                }
            }
        }
        if (thisUser)
            audioManager?.SoundPlay("CaseWin");
    }

    /// <summary>The feed line of a drop and its colour, or null for gold and gems too small to tell.</summary>
    public (string Text, Rgba Colour)? FeedLine(string name, CasePrize drop)
    {
        if (caseInfo == null)
            return null;
        var who = "<color=white>" + RichText.Escape(name) + " </color>";
        return drop.Type switch
        {
            PrizeKind.RifleSkin when item != null && (uint)drop.Id < (uint)item.Count =>
                (who + " ★AWP " + RichText.Escape(item.itemName[drop.Id]), TypeColour(drop.Id)),
            PrizeKind.Gem when drop.Amount >= FeedGemMin => (who + Num(drop.Amount) + " GEM", caseInfo.gemColor),
            PrizeKind.Gold when drop.Amount >= FeedGoldMin => (who + Num(drop.Amount) + " GOLD", caseInfo.coinColor),
            _ => null,
        };
    }

    /// <summary>Empties the feed.</summary>
    public void ClearCaseChat()
    {
        if (caseChatContent == null)
            return;
        foreach (var child in caseChatContent.Transform.Children.ToArray())
            World.Destroy(child.Entity);
    }

    // ---- helpers ------------------------------------------------------------------------------------

    private void ShowBalances()
    {
        goldTxt?.SetPlain(Num(Prefs.GameG));
        gemTxt?.SetPlain(Num(Prefs.GameD));
    }

    private Rgba TypeColour(int id)
    {
        if (item == null || (uint)id >= (uint)item.Count)
            return Rgba.White;
        var rarity = item.itemType[id];
        return (uint)rarity < (uint)item.typeColors.Count ? item.typeColors[rarity] : Rgba.White;
    }

    private static float MoveTowardsZero(float value, float step) =>
        value > 0f ? MathF.Max(0f, value - step) : MathF.Min(0f, value + step);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
