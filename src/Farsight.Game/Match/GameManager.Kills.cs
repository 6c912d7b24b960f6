using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Game.Match;

// Kill accounting on screen: the live scoreboard and its order, streak and kill-type banners, the
// kill feed, the player's death box, the emoji chat and the fire button.
public sealed partial class GameManager
{
    public const float ChatCooldownSeconds = 3f;
    public const float HardHitDamage = 71f;

    private int[] _order = [];

    /// <summary>One row per roster entry, in the lobby's listing order; hidden in battle royale.</summary>
    public void CreateScoreBoard()
    {
        var n = Math.Min(GameState.playerListing.Count, RosterSize());
        EnsureRosterArrays(n);
        if (playerScoreItem == null)
            return;
        for (var j = 0; j < GameState.playerListing.Count; j++)
        {
            var p = GameState.playerListing[j];
            if ((uint)p >= (uint)playerScore.Length || p >= GameState.playerNames.Count)
                continue;
            var row = CreateUnder(playerScoreItem, playerScoreContent);
            var item = row.GetComponent<PlayerScoreItem>();
            item?.Fill(p, GameState.playerNames[p], Roster(GameState.playerColors, p), "Ranks/" + RosterInt(GameState.playerRanks, p));
            item?.ShowScore(RosterInt(GameState.playerScores, p));
            playerScore[p] = item;
            if (GameState.gameType == GameTypes.BattleRoyale)
                row.SetActive(false);
        }
    }

    /// <summary>Re-orders the live rows: highest score first, ties by ascending player id.</summary>
    public void ResetScoreBoard()
    {
        GameState.CopyScoresToMvp();
        var n = GameState.playerMvp.Count;
        if (_order.Length != n)
            _order = new int[n];
        ScoreOrdering.Order(GameState.playerMvp, _order);
        for (var j = 0; j < n; j++)
        {
            var p = _order[j];
            if ((uint)p < (uint)playerScore.Length && playerScore[p] is { IsAttached: true } row)
                row.Transform.SetSiblingIndex(j);
        }
    }

    /// <summary>The killer's row shows its new score.</summary>
    public void ShowScore(int id)
    {
        if ((uint)id < (uint)playerScore.Length)
            playerScore[id]?.ShowScore(RosterInt(GameState.playerScores, id));
    }

    public void ShowTeamScore(int team)
    {
        if ((uint)team < (uint)teamTexts.Length && teamTexts[team] is { } text)
            text.Content = RosterInt(GameState.teamScores, team).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The streak banner for the killer; after "SAVAGE" the streak starts over.</summary>
    public void AddCombo(int id)
    {
        if ((uint)id >= (uint)playerCombos.Length)
            return;
        ClearAllButFirst(comboBox);
        if (comboItem != null)
        {
            var banner = CreateUnder(comboItem, comboBox);
            var streak = playerCombos[id];
            banner.GetComponent<ComboItem>()?.Fill(
                Roster(GameState.playerColors, id),
                "Skins/Photos/" + RosterInt(GameState.playerColorsIndex, id),
                id < GameState.playerNames.Count ? GameState.playerNames[id] : "",
                (uint)streak < (uint)comboTexts.Length ? comboTexts[streak] : "");
        }
        if (playerCombos[id] == 5)
            playerCombos[id] = 0;
    }

    /// <summary>The player's kill-type banner: 0 kill, 1 headshot, 2 no-scope.</summary>
    public void ShowKillType(int type)
    {
        ClearAllButFirst(hsnsBox);
        if (hnItem == null)
            return;
        var banner = CreateUnder(hnItem, hsnsBox);
        if (type is >= 0 and <= 2 && type < killImages.Length && type < killTexts.Length)
            banner.GetComponent<KillTypeItem>()?.Fill(killImages[type], killTexts[type]);
    }

    /// <summary>One kill-feed line for a kill by a shot.</summary>
    public void AddKillFeedLine(int killer, int victim, float amount)
    {
        if (deathItem == null)
            return;
        var icon = amount > HardHitDamage ? Sprite(0) : Sprite(Random.Range(1, 3));
        var line = CreateUnder(deathItem, deathContent);
        line.GetComponent<DeathItem>()?.Fill(
            NameOf(killer), Roster(GameState.playerColors, killer),
            NameOf(victim), Roster(GameState.playerColors, victim),
            icon);
    }

    /// <summary>One kill-feed line for a death outside the safe zone.</summary>
    public void AddZoneKillFeedLine(int victim)
    {
        if (zoneDeathItem == null)
            return;
        var line = CreateUnder(zoneDeathItem, deathContent);
        line.GetComponent<DeathItem>()?.Fill("", default, NameOf(victim), Roster(GameState.playerColors, victim), Sprite(3));
    }

    /// <summary>The player's death box names the killer and the damage of the killing shot.</summary>
    public void ShowDeadInfo(int damage, int killerId)
    {
        DeadInfoShown = (damage, killerId);
        deadBoxinfo?.GetComponent<DeadInfoBox>()?.DeadInfo(damage, killerId);
        deadBoxinfo?.SetActive(true);
    }

    /// <summary>Battle royale: the kill counter shows the player's kills.</summary>
    public void ShowBattleRoyaleKills()
    {
        if (killsCountTxt != null)
            killsCountTxt.Content = RosterInt(GameState.playerScores, 0).ToString(CultureInfo.InvariantCulture);
    }

    // ---- emoji chat ---------------------------------------------------------------

    /// <summary>One button per emoji of the catalog.</summary>
    public void CreateEmojiBox()
    {
        if (emoji == null || emojiItem == null)
            return;
        for (var k = 0; k < emoji.emojiSprite.Count; k++)
        {
            var button = CreateUnder(emojiItem, emojiPanel);
            if (button.GetComponent<EmojiItem>() is { } e)
            {
                e.emojiId = k;
                e.ShowSprite(emoji.emojiSprite[k]);
            }
        }
    }

    /// <summary>The chat button: opens or closes the panel, except while the cooldown runs.</summary>
    public void ShowEmojiBox()
    {
        if (emojiWait || emojiPanel == null)
            return;
        emojiPanel.SetActive(!emojiPanel.ActiveSelf);
        ClickSound();
    }

    /// <summary>Shows the emoji over the combatant and starts the chat cooldown.</summary>
    public void ShowEmoji(int playerId, int emojiId, int emojiType)
    {
        emojiWait = true;
        if (AliveCombatant(playerId)?.GetComponent<PlayerCanvas>() is { } plate)
            StartRoutine(plate.PlayerShowEmoji(emojiId, 0));
    }

    private void ChatCooldown(float step)
    {
        if (!emojiWait)
            return;
        if (emojiTimer < ChatCooldownSeconds)
        {
            emojiTimer += step;
            SetChatFill(emojiTimer / ChatCooldownSeconds);
        }
        // Reaching 3 s exactly ends the cooldown too, so it can never stay stuck.
        if (emojiTimer >= ChatCooldownSeconds)
            FinishCooldown();
    }

    private void FinishCooldown()
    {
        emojiTimer = 0f;
        SetChatFill(1f);
        emojiWait = false;
    }

    private void SetChatFill(float fill)
    {
        if (chatButton != null)
            chatButton.FillAmount = fill;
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

    // ---- helpers --------------------------------------------------------------------

    private Entity CreateUnder(Template template, Entity? parent)
    {
        var at = parent?.Transform.Position ?? Vector3.Zero;
        var e = World.Instantiate(template, at, Quaternion.Identity, parent);
        e.Transform.LocalPosition = Vector3.Zero;
        return e;
    }

    private void ClearAllButFirst(Entity? box)
    {
        if (box == null)
            return;
        var children = box.Transform.Children;
        for (var k = 1; k < children.Count; k++)
            World.Destroy(children[k].Entity);
    }

    private string Sprite(int k) => (uint)k < (uint)deathSprites.Length ? deathSprites[k] : "";

    private static string NameOf(int id) => (uint)id < (uint)GameState.playerNames.Count ? GameState.playerNames[id] : "";

    private static Engine.Graphics.Rgba Roster(List<Engine.Graphics.Rgba> list, int id) =>
        (uint)id < (uint)list.Count ? list[id] : Engine.Graphics.Rgba.White;

    private static int RosterInt(List<int> list, int id) => (uint)id < (uint)list.Count ? list[id] : 0;
}
