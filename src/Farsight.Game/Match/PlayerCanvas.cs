using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// The name plate over a combatant: name, rank badge, hit-point bar, damage numbers, emoji and the
/// pickup notice; it also holds the body model whose colour shows the combatant's skin.
/// </summary>
public sealed partial class PlayerCanvas : Component
{
    public const float EmojiShowTime = 2f;
    public const float EmojiCooldown = 3f;

    /// <summary>The plate itself (hidden when the combatant dies).</summary>
    public Entity? charCanvas;

    /// <summary>The body model; its uniform takes the skin colour.</summary>
    public Entity? playerSkinBody;

    /// <summary>The emoji picture over the plate.</summary>
    public Image? emojiImg;
    public Entity? dropBox;
    public Entity? dropHpText;
    public Entity? dropDesTxt;

    /// <summary>Where damage numbers go, newest on top, and the template of one number.</summary>
    public Entity? scrollContent;
    public Template? scrollItem;

    public Text? charNickTxt;
    public Image? charRank;

    /// <summary>Hit-point bar, 0 to 1.</summary>
    public ProgressBar? charHP;

    /// <summary>Reload gauge.</summary>
    public Image? charReload;
    public Entity[] otherItems = [];

    public Health? PlayerHealth;
    public float curHealth = 100f;

    /// <summary>Colours of damage numbers: entry 0 for the shooter's hits, entry 1 for hits taken.</summary>
    public Rgba[] textColors = [new Rgba(255, 230, 90), new Rgba(255, 80, 70)];

    public float emojiTimer;
    public bool emojiWait;

    /// <summary>What the hit-point bar shows, 0 to 1.</summary>
    public float HealthShown { get; private set; } = 1f;

    /// <summary>Resource path of the emoji shown, or null when none is.</summary>
    public string? EmojiShown { get; private set; }

    /// <summary>Damage numbers shown so far, newest last: the number and its kind (0 dealt, 1 taken, 2 kill).</summary>
    public List<(int Damage, int Kind)> DamageNumbers { get; } = new(17);

    // The hiding of the emoji and of the pickup notice, made with the plate, so showing them makes no delegate.
    private readonly Action _playerHideEmoji, _hideDropBox;

    // A kill and a death reaction may wait side by side for their moment: the plate keeps two emoji
    // routines, made with it; a third at the same time is a one-off.
    private readonly EmojiRun[] _emojiRuns;

    public PlayerCanvas()
    {
        _playerHideEmoji = PlayerHideEmoji;
        _hideDropBox = HideDropBox;
        _emojiRuns = [new EmojiRun(this), new EmojiRun(this)];
    }

    protected override void Start()
    {
        PlayerHealth = GetComponent<Health>();
        curHealth = PlayerHealth?.MaxHP ?? 100f;
        SetHealthBar(1f);
        var id = PlayerHealth?.pId ?? 0;
        var entry = RosterEntry.Of(id);
        if (entry.IsListed)
            charNickTxt?.SetPlain(entry.Name);
        if (charRank != null)
            charRank.Sprite = id == 0 && GameState.gameType == GameTypes.Tutorial ? "Ranks/norank" : BadgeOf(entry);
        if (entry.IsListed && playerSkinBody?.GetComponentInChildren<SoldierModel>(true) is { } model)
            model.TeamColor = entry.Color;
        if (GameManager.i is { GameEnd: true })
            RankingEdit();
    }

    // The badge of the rank shown last: a plate that comes back at the same rank makes no new name for it.
    private int _badgeRank = -1;
    private string? _badge;

    private string BadgeOf(RosterEntry entry)
    {
        var rank = entry.Rank;
        if (_badge == null || rank != _badgeRank)
        {
            _badgeRank = rank;
            _badge = entry.RankBadge;
        }
        return _badge;
    }

    /// <summary>A plate that comes back for another life: full health shown, no numbers, emoji or notice.</summary>
    internal void ClearLife()
    {
        PlayerHealth = null;
        curHealth = 100f;
        emojiTimer = 0f;
        emojiWait = false;
        HealthShown = 1f;
        EmojiShown = null;
        DamageNumbers.Clear();
        DropShown = -1;
        foreach (var run in _emojiRuns)
            run.Clear();
    }

    /// <summary>Hit points over maximum hit points.</summary>
    public float CalcHealth()
    {
        var health = PlayerHealth ?? GetComponent<Health>();
        if (health == null)
            return 0f;
        var max = health.MaxHP > 0f ? health.MaxHP : curHealth;
        return max > 0f ? health.HP / max : 0f;
    }

    public void SetHealthBar(float value)
    {
        HealthShown = Math.Clamp(value, 0f, 1f);
        if (charHP != null)
            charHP.Value = HealthShown;
    }

    /// <summary>A damage number over the plate: kind 1 taken, 0 dealt, 2 a killing hit dealt.</summary>
    public void GenerateDamage(int dmg, int status)
    {
        DamageNumbers.Add((dmg, status));
        if (DamageNumbers.Count > 16)
            DamageNumbers.RemoveAt(0);
        if (scrollItem == null || scrollContent == null)
            return;
        var number = World.Instantiate(scrollItem, scrollContent.Transform.Position, System.Numerics.Quaternion.Identity, scrollContent);
        number.Transform.SetSiblingIndex(0);
        if (number.GetComponent<Text>() is { } text)
        {
            text.RichText = true;
            text.Content = DamageText.Of(dmg);
            if (status is 0 or 1 && status < textColors.Length)
                text.Color = textColors[status];
        }
    }

    /// <summary>Gives the body model its uniform colour.</summary>
    public void SetBodySkin(Rgba colour)
    {
        var model = playerSkinBody?.GetComponent<SoldierModel>() ?? playerSkinBody?.GetComponentInChildren<SoldierModel>(true);
        if (model != null)
            model.BodyColor = colour;
    }

    /// <summary>Shows an emoji: type 0 at once (the player's chat), 1 a kill reaction, 2 a death reaction.</summary>
    public IEnumerator<Wait> PlayerShowEmoji(int id, int type)
    {
        foreach (var run in _emojiRuns)
        {
            if (!run.UnderWay)
                return run.Begin(id, type);
        }
        return new EmojiRun(this).Begin(id, type);
    }

    /// <summary>The emoji picture shown, for <see cref="EmojiShowTime"/>.</summary>
    private void ShowEmoji(string? picture)
    {
        EmojiShown = picture;
        if (emojiImg != null)
        {
            emojiImg.Sprite = picture;
            emojiImg.Entity.SetActive(picture != null);
        }
        CancelInvoke("PlayerHideEmoji");
        Invoke("PlayerHideEmoji", EmojiShowTime, _playerHideEmoji);
    }

    public void PlayerHideEmoji()
    {
        EmojiShown = null;
        emojiImg?.Entity.SetActive(false);
    }

    /// <summary>A podium figure: no hit-point bar, and a bot's plate shows only its name.</summary>
    public void RankingEdit()
    {
        if ((PlayerHealth?.pId ?? 0) > 0)
        {
            foreach (var item in otherItems)
                item.SetActive(false);
        }
        charHP?.Entity.SetActive(false);
        if (charCanvas?.GetComponent<WorldCanvas>() is { } plate)
            plate.WorldOffset += new System.Numerics.Vector3(0f, -1f, 0f);
        if (charNickTxt != null)
            charNickTxt.Rect.AnchoredPosition += new System.Numerics.Vector2(0f, 25f);
    }

    /// <summary>The pickup notice: 0 heal, 1 rifle upgrade; gone again after 2 s.</summary>
    public void ShowDropBox(int type)
    {
        DropShown = type;
        if (type == 1 && GameManager.i?.dropDesLangTxt is { } description && dropDesTxt?.GetComponent<Text>() is { } shown)
            shown.Content = description.Content;
        dropDesTxt?.SetActive(type == 1);
        dropHpText?.SetActive(type == 0);
        dropBox?.SetActive(true);
        CancelInvoke("HideDropBox");
        Invoke("HideDropBox", 2f, _hideDropBox);
    }

    private void HideDropBox()
    {
        DropShown = -1;
        dropBox?.SetActive(false);
    }

    /// <summary>The pickup notice shown (0 heal, 1 upgrade), or -1.</summary>
    public int DropShown { get; private set; } = -1;

    protected override void FixedUpdate(float step)
    {
        // A bot's reaction cooldown clears itself; the player's own emoji never blocks anything.
        if (!emojiWait || (PlayerHealth?.pId ?? 0) <= 0)
            return;
        emojiTimer += step;
        if (emojiTimer > EmojiCooldown)
        {
            emojiTimer = 0f;
            emojiWait = false;
        }
    }
}
