using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Combat;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Match;

/// <summary>
/// The name plate over a combatant: name, rank badge, hit-point bar, damage numbers, emoji and the
/// pickup notice; it also holds the body model whose colour shows the combatant's skin.
/// </summary>
public sealed class PlayerCanvas : Component
{
    public const float EmojiShowTime = 2f;
    public const float EmojiCooldown = 3f;

    /// <summary>The plate itself (hidden when the combatant dies).</summary>
    public Entity? charCanvas;

    /// <summary>The body model; its uniform takes the skin colour.</summary>
    public Entity? playerSkinBody;

    public Entity? emojiImg;
    public Entity? dropBox;
    public Entity[] otherItems = [];

    public Health? PlayerHealth;
    public float curHealth = 100f;

    /// <summary>Colours of damage numbers: entry 0 for the shooter's hits, entry 1 for hits taken.</summary>
    public Rgba[] textColors = [new Rgba(255, 230, 90), new Rgba(255, 80, 70)];

    public float emojiTimer;
    public bool emojiWait;

    /// <summary>Hit-point bar, 0 to 1.</summary>
    public float charHP { get; private set; } = 1f;

    /// <summary>Reload gauge, 0 to 1.</summary>
    public float charReload { get; set; } = 1f;

    public string charNickTxt { get; private set; } = "";

    /// <summary>Resource path of the rank badge.</summary>
    public string charRank { get; private set; } = "";

    /// <summary>Resource path of the emoji shown, or null when none is.</summary>
    public string? EmojiShown { get; private set; }

    /// <summary>Damage numbers shown so far, newest last: the number and its kind (0 dealt, 1 taken, 2 kill).</summary>
    public List<(int Damage, int Kind)> DamageNumbers { get; } = new();

    protected override void Start()
    {
        PlayerHealth = GetComponent<Health>();
        curHealth = PlayerHealth?.MaxHP ?? 100f;
        charHP = 1f;
        var id = PlayerHealth?.pId ?? 0;
        if (id < GameState.playerNames.Count)
            charNickTxt = GameState.playerNames[id];
        charRank = id == 0 && GameState.gameType == GameTypes.Tutorial
            ? "Ranks/norank"
            : "Ranks/" + (id < GameState.playerRanks.Count ? GameState.playerRanks[id] : 0);
        if (GameManager.i is { GameEnd: true })
            RankingEdit();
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

    public void SetHealthBar(float value) => charHP = Math.Clamp(value, 0f, 1f);

    /// <summary>A damage number over the plate: kind 1 taken, 0 dealt, 2 a killing hit dealt.</summary>
    public void GenerateDamage(int dmg, int status)
    {
        DamageNumbers.Add((dmg, status));
        if (DamageNumbers.Count > 16)
            DamageNumbers.RemoveAt(0);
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
        var emoji = World.Services.TryGet<Catalogs>()?.Emoji;
        string? picture = null;
        if (type == 0)
        {
            if (emoji != null && (uint)id < (uint)emoji.emojiSprite.Count)
                picture = emoji.emojiSprite[id];
        }
        else if (type == 1)
        {
            yield return Wait.Seconds(0.5f);
            emojiWait = true;
            if (emoji is { killSprites.Count: > 0 })
                picture = emoji.killSprites[Random.Range(0, emoji.killSprites.Count)];
        }
        else if (type == 2)
        {
            yield return Wait.Seconds(Random.Range(1f, 2f));
            emojiWait = true;
            if (emoji is { deadSprites.Count: > 0 })
                picture = emoji.deadSprites[Random.Range(0, emoji.deadSprites.Count)];
        }
        EmojiShown = picture;
        emojiImg?.SetActive(picture != null);
        CancelInvoke("PlayerHideEmoji");
        Invoke("PlayerHideEmoji", EmojiShowTime, PlayerHideEmoji);
    }

    public void PlayerHideEmoji()
    {
        EmojiShown = null;
        emojiImg?.SetActive(false);
    }

    /// <summary>A podium figure: no hit-point bar, and a bot's plate shows only its name.</summary>
    public void RankingEdit()
    {
        if ((PlayerHealth?.pId ?? 0) > 0)
        {
            foreach (var item in otherItems)
                item.SetActive(false);
        }
        if (charCanvas != null)
            charCanvas.Transform.LocalPosition += new System.Numerics.Vector3(0f, -1f, 0f);
    }

    /// <summary>The pickup notice: 0 heal, 1 rifle upgrade; gone again after 2 s.</summary>
    public void ShowDropBox(int type)
    {
        DropShown = type;
        dropBox?.SetActive(true);
        CancelInvoke("HideDropBox");
        Invoke("HideDropBox", 2f, () =>
        {
            DropShown = -1;
            dropBox?.SetActive(false);
        });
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
