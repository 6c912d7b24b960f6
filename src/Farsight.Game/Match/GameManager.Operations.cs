using Farsight.Engine.Core;
using Farsight.Game.BattleRoyale;

namespace Farsight.Game.Match;

// The match controller's operations as the rest of the game calls them; each part does its own job.
public sealed partial class GameManager
{
    public const float ChatCooldownSeconds = EmojiChat.ChatCooldownSeconds;
    public const float HardHitDamage = KillFeed.HardHitDamage;
    public const float NetworkCheckInterval = NetworkWatch.NetworkCheckInterval;

    /// <summary>How many of the latest spawn indexes a respawn avoids (game type 5: only the latest).</summary>
    public const int RespawnWindow = Spawner.RespawnWindow;

    /// <summary>A replacement never arrives this close to the player.</summary>
    public const float FarFromPlayer = BattleRoyaleSteps.FarFromPlayer;

    private DeathBook? _deathBook;
    private Scoreboard? _scoreboard;
    private KillFeed? _killFeed;
    private KillBanners? _banners;
    private EmojiChat? _chat;
    private NetworkWatch? _networkWatch;
    private Spawner? _spawner;
    private BattleRoyaleSteps? _battleRoyale;

    /// <summary>Where every death of the match is booked; the HUD follows it.</summary>
    public DeathBook Deaths => _deathBook ??= Part<DeathBook>();

    public Scoreboard Scoreboard => _scoreboard ??= Part<Scoreboard>();

    public KillFeed KillFeed => _killFeed ??= Part<KillFeed>();

    public KillBanners Banners => _banners ??= Part<KillBanners>();

    public EmojiChat Chat => _chat ??= Part<EmojiChat>();

    public NetworkWatch NetworkWatch => _networkWatch ??= Part<NetworkWatch>();

    public Spawner Spawner => _spawner ??= Part<Spawner>();

    public BattleRoyaleSteps BattleRoyaleSteps => _battleRoyale ??= Part<BattleRoyaleSteps>();

    // The scene builder puts every part beside the controller; one it left out joins at first use.
    private T Part<T>() where T : MatchPart, new() => GetComponent<T>() ?? Entity.AddComponent<T>();

    // ---- scoreboard, banners, kill feed -------------------------------------------

    public void CreateScoreBoard() => Scoreboard.CreateScoreBoard();

    public void ResetScoreBoard() => Scoreboard.ResetScoreBoard();

    public void ShowScore(int id) => Scoreboard.ShowScore(id);

    public void ShowTeamScore(int team) => Scoreboard.ShowTeamScore(team);

    public void ShowBattleRoyaleKills() => Scoreboard.ShowBattleRoyaleKills();

    public void AddCombo(int id) => Banners.AddCombo(id);

    public void ShowKillType(int type) => Banners.ShowKillType(type);

    public void AddKillFeedLine(int killer, int victim, float amount) => KillFeed.AddKillFeedLine(killer, victim, amount);

    public void AddZoneKillFeedLine(int victim) => KillFeed.AddZoneKillFeedLine(victim);

    // ---- emoji chat and the network watch -------------------------------------------

    public void CreateEmojiBox() => Chat.CreateEmojiBox();

    public void ShowEmojiBox() => Chat.ShowEmojiBox();

    public void ShowEmoji(int playerId, int emojiId, int emojiType) => Chat.ShowEmoji(playerId, emojiId);

    public IEnumerator<Wait> ICState() => NetworkWatch.ICState();

    // ---- spawning -------------------------------------------------------------------

    public void FirstSpawn() => Spawner.FirstSpawn();

    public int GetSpawn(bool first) => Spawner.GetSpawn(first);

    public void ClearRespawn() => Spawner.ClearRespawn();

    public void SpawnSinglePlayer(int rand) => Spawner.SpawnSinglePlayer(rand);

    public void RankSpawns() => Spawner.RankSpawns();

    public Entity? Respawn(int id, int s, bool showDeathBox) => Spawner.Respawn(id, s, showDeathBox);

    public Entity? Respawn(int id, int s, bool showDeathBox, bool tutorialStandStill) => Spawner.Respawn(id, s, showDeathBox, tutorialStandStill);

    public Entity? SpawnCombatant(int id, Entity point, Action<Entity>? beforeActivation) => Spawner.SpawnCombatant(id, point, beforeActivation);

    // ---- battle royale --------------------------------------------------------------

    /// <summary>Combatants left: the roster size minus the deaths (bots still to come count as left).</summary>
    public int AliveCountBr => BattleRoyaleSteps.AliveCountBr;

    public void AddAlivePlayerCount() => BattleRoyaleSteps.AddAlivePlayerCount();

    public void BattleRoyaleDrop(bool manual) => BattleRoyaleSteps.BattleRoyaleDrop(manual);

    public IEnumerator<Wait> BattleRoyaleSpawn() => BattleRoyaleSteps.BattleRoyaleSpawn();
}
