using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Combat;

/// <summary>
/// A combatant's hit points and everything that follows from them: bullet hits with friendly fire
/// suppressed, the death with its accounting, kill feed and limp body, the respawn after the delay,
/// the battle-royale replacement and end, zone damage outside the safe zone, the recovery of a body
/// that fell out of the level, and the supply-drop heal and rifle upgrade.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "Its routine objects hold nothing to release: the scheduler disposes a routine when it stops it, and a restart begins afresh.")]
public sealed partial class Health : Component
{
    public const string DeadBodyState = "Death.Death_02";
    public const float FallHeight = -3f;
    public const float FallCheckInterval = 2f;
    public const float HealAmount = 50f;
    public const float HealCap = 100f;
    public const int DeadSkin = 5;

    /// <summary>Hit points at creation.</summary>
    public float MaxHP = 100f;

    public PlayerCanvas? playerCanvas;
    public RigidBody? rb;
    public Animator? playerAnim;

    /// <summary>True once the combatant has died; blocks a second death, movement, firing and zone damage.</summary>
    public bool deathCheck;

    /// <summary>Player id: index into every roster list and into the match controller's arrays.</summary>
    public int pId;

    public Vector3 newtpos;
    public IEnumerator<Wait>? ZoneCoroutine;
    public bool zoneExit;
    public bool destroyerActive;
    public int destroyerLevel;

    private Routine? _zoneRoutine;
    private bool _fallCheckActive;

    // The routines of a life (the fall watch, the zone damage, the search for a battle-royale
    // newcomer) are one object each per body, made with it and started afresh.
    private readonly FallWatch _fallWatch;
    private readonly ZoneDamage _zoneDamage;
    private readonly BattleRoyaleReplacement _replacement = new();
    private Routine? _replacementRoutine;

    // The follow-ups of a death, made with the body, so a death schedules them without a delegate each.
    private readonly Action _deathAnim, _callDeath, _destroyAndCallNewPlayer, _callBugDeathFix, _battleRoyaleCallEnd;

    public Health()
    {
        _deathAnim = DeathAnim;
        _callDeath = CallDeath;
        _destroyAndCallNewPlayer = DestroyAndCallNewPlayer;
        _callBugDeathFix = CallBugDeathFix;
        _battleRoyaleCallEnd = BattleRoyaleCallEnd;
        _fallWatch = new FallWatch(this);
        _zoneDamage = new ZoneDamage(this);
    }

    /// <summary>Current hit points.</summary>
    public float HP { get; private set; }

    /// <summary>The match controller of the running match, if any.</summary>
    private static GameManager? Gm => GameManager.i;

    protected override void Awake()
    {
        ZoneCoroutine = _zoneDamage;
        rb = GetComponent<RigidBody>();
        playerCanvas = GetComponent<PlayerCanvas>();
        playerAnim ??= GetComponent<Animator>();
        HP = MaxHP;
        ChangeSkin();
        _fallCheckActive = true;
        StartRoutine("FallCheck", _fallWatch.Begin());
        EnabledTarget();
    }

    /// <summary>A body that comes back for another life: nothing of the last one is left.</summary>
    internal void ClearLife()
    {
        MaxHP = 100f;
        playerCanvas = null;
        rb = null;
        deathCheck = false;
        pId = 0;
        newtpos = Vector3.Zero;
        ZoneCoroutine = null;
        zoneExit = false;
        destroyerActive = false;
        destroyerLevel = 0;
        _zoneRoutine = null;
        _fallCheckActive = false;
        _fallWatch.Clear();
        _zoneDamage.Clear();
        _replacement.Clear();
        _replacementRoutine = null;
        HP = 0f;
    }

    private void ChangeSkin()
    {
        var gm = Gm;
        if (gm == null || playerCanvas?.playerSkinBody == null)
            return;
        var index = RosterEntry.Of(pId).ColorIndex;
        if ((uint)index < (uint)gm.playerSkins.Length)
            playerCanvas.SetBodySkin(gm.playerSkins[index]);
    }

    private void EnabledTarget()
    {
        if (pId == 0)
            return;
        var marker = GetComponent<TargetMarker>();
        if (marker == null)
            return;
        if (GameState.gameMode == GameModes.FreeForAll
            || (GameState.gameMode == GameModes.TwoTeams && RosterEntry.Of(pId).Team != RosterEntry.Player.Team))
            marker.Enabled = true;
    }

    // ---- bullet hit -------------------------------------------------------

    /// <summary>A bullet of player <paramref name="lastDmgId"/> struck this combatant.</summary>
    public void Impact(int lastDmgId, float amount, Vector3 impactForce, Vector3 impactPoint, bool noScope)
    {
        var gm = Gm;
        TakeHitUnlessFriendly(lastDmgId, amount);
        if (HP > 0f || deathCheck)
        {
            // Alive still, or already dead: only the push.
            rb?.AddForceAtPosition(impactForce, impactPoint, ForceMode.Force);
            return;
        }

        // This hit kills.
        deathCheck = true;
        ShowDeadBody();
        HidePlateAndAim(gm);
        if (pId > 0 && playerCanvas is { emojiWait: false })
            CallEmojiAi(2);
        newtpos = Transform.Position + new Vector3(1f, 1f, 0f);
        Invoke("DeathAnim", 1f, _deathAnim);
        if (gm != null)
        {
            KillerReacts(gm, lastDmgId);
            gm.Deaths.BookKill(pId, lastDmgId, amount, noScope);
        }
        else
        {
            DeathBook.BookOnRoster(pId, lastDmgId);
        }
        GoLimp(removeMarker: true);
        if (gm != null)
            FollowDeath(gm, lastDmgId);
    }

    /// <summary>A hit between teammates changes nothing but the push; any other takes its hit points off.</summary>
    private void TakeHitUnlessFriendly(int lastDmgId, float amount)
    {
        if (GameState.gameMode != GameModes.FreeForAll && RosterEntry.Of(pId).SameTeamAs(RosterEntry.Of(lastDmgId)))
            return;
        HP -= amount;
        if (playerCanvas != null)
        {
            playerCanvas.GenerateDamage((int)amount, 1);
            playerCanvas.SetHealthBar(playerCanvas.CalcHealth());
        }
    }

    /// <summary>A bot that scores may cheer (unless its emoji still shows).</summary>
    private static void KillerReacts(GameManager gm, int lastDmgId)
    {
        if (lastDmgId > 0 && gm.AliveCombatant(lastDmgId) is { } killer
            && killer.GetComponent<Health>() is { } killerHealth
            && killerHealth.playerCanvas is not { emojiWait: true })
            killerHealth.CallEmojiAi(1);
    }

    /// <summary>
    /// What comes after a death: in the tutorial a quest kill and a respawn; in a battle royale the
    /// count of those alive, the way out and a newcomer; else a respawn unless the match ends first.
    /// </summary>
    private void FollowDeath(GameManager gm, int lastDmgId)
    {
        if (GameState.gameType == GameTypes.Tutorial)
        {
            if (lastDmgId == 0 && gm.tutorial is { questActive: true } tutorial)
                tutorial.AddQuestKill();
            Invoke("CallDeath", gm.reSpawnTime, _callDeath);
            return;
        }
        if (gm.GameEnd)
            return;
        if (GameState.gameType == GameTypes.BattleRoyale)
        {
            gm.AddAlivePlayerCount();
            gm.ShowBattleRoyaleKills();
            LeaveBattleRoyale(gm);
            if (pId != 0)
                Invoke("DestroyAndCallNewPlayer", gm.reSpawnTime, _destroyAndCallNewPlayer);
            return;
        }
        var timer = GameTimer.i;
        if (timer != null && timer.totalTime <= gm.reSpawnTime)
            return;
        Invoke("CallDeath", gm.reSpawnTime, _callDeath);
    }

    /// <summary>0 plain kill, 1 headshot (a whole 100 or more), 2 no-scope (wins over a headshot).</summary>
    public static int KillTypeOf(float amount, bool noScope)
    {
        if (noScope)
            return 2;
        return (int)amount >= (int)DamageRoll.HeadshotDamage ? 1 : 0;
    }

    private void ShowDeadBody()
    {
        var gm = Gm;
        if (playerAnim == null || playerCanvas?.playerSkinBody == null)
            return;
        playerAnim.Play(DeadBodyState);
        if (gm != null && DeadSkin < gm.playerSkins.Length)
            playerCanvas.SetBodySkin(gm.playerSkins[DeadSkin]);
    }

    private void HidePlateAndAim(GameManager? gm)
    {
        playerCanvas?.charCanvas?.SetActive(false);
        gm?.playerControl?.shootMark?.SetActive(false);
    }

    private void GoLimp(bool removeMarker)
    {
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.DetectCollisions = false;
        }
        SwitchOff<BoxCollider>();
        SwitchOff<CapsuleCollider>();
        var member = GetComponent<TeamMember>();
        if (member != null)
            member.Enabled = false;
        if (removeMarker && pId != 0)
            GetComponent<TargetMarker>()?.Remove();
    }

    /// <summary>Switches off every collider of the kind on the body, in their order, without a list of them.</summary>
    private void SwitchOff<T>() where T : Collider
    {
        var parts = Entity.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is T collider)
                collider.Enabled = false;
        }
    }

    // ---- scheduled follow-ups -----------------------------------------------

    /// <summary>The death effect where the body fell.</summary>
    public void DeathAnim()
    {
        var gm = Gm;
        if (gm?.deathPrefab != null)
            World.Instantiate(gm.deathPrefab, newtpos, Quaternion.Identity);
    }

    /// <summary>The respawn: a fresh combatant for the same player id at a new spawn point.</summary>
    public void CallDeath()
    {
        var gm = Gm;
        Entity.SetActive(false);
        World.Destroy(Entity);
        if (gm == null)
            return;
        int s;
        if (GameState.gameType == GameTypes.Tutorial)
            s = pId == 0 ? 4 : pId;
        else
            s = gm.GetSpawn(false);
        gm.Respawn(pId, s, showDeathBox: true);
    }

    /// <summary>Battle royale: the dead bot leaves; its replacement comes from the match controller.</summary>
    public void DestroyAndCallNewPlayer() => World.Destroy(Entity);

    /// <summary>Battle royale: the player's death ends the match.</summary>
    public void BattleRoyaleCallEnd()
    {
        var gm = Gm;
        if (gm == null)
            return;
        gm.emojiPanel?.SetActive(false);
        gm.chatButton?.Entity.SetActive(false);
        gm.CallEnd();
    }

    /// <summary>A body that fell out of the level comes back at a respawn point without any accounting.</summary>
    public void CallBugDeathFix()
    {
        var gm = Gm;
        deathCheck = true;
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.DetectCollisions = false;
        }
        SwitchOff<BoxCollider>();
        var member = GetComponent<TeamMember>();
        if (member != null)
            member.Enabled = false;
        Entity.SetActive(false);
        World.Destroy(Entity);
        if (gm == null)
            return;
        gm.Respawn(pId, gm.GetSpawn(false), showDeathBox: false, tutorialStandStill: false);
    }

    // ---- safe zone ------------------------------------------------------------

    protected override void OnTriggerExit(Entity other)
    {
        if (deathCheck || other.Tag != MatchTags.SafeZone || zoneExit)
            return;
        zoneExit = true;
        RestartCoroutine();
    }

    protected override void OnTriggerEnter(Entity other)
    {
        if (deathCheck || other.Tag != MatchTags.SafeZone || !zoneExit)
            return;
        zoneExit = false;
        StopRoutine(_zoneRoutine);
        _zoneRoutine = null;
    }

    /// <summary>The zone-damage routine, ready to start afresh (the body keeps one).</summary>
    public IEnumerator<Wait> ZoneExit() => _zoneDamage.Begin();

    /// <summary>Starts a fresh zone-damage routine in place of the old one.</summary>
    public void RestartCoroutine()
    {
        StopRoutine(_zoneRoutine);
        ZoneCoroutine = ZoneExit();
        _zoneRoutine = StartRoutine("ZoneCoroutine", ZoneCoroutine);
    }

    private void ZoneDeath(GameManager? gm)
    {
        deathCheck = true;
        ShowDeadBody();
        HidePlateAndAim(gm);
        if (gm != null)
            gm.Deaths.BookZoneDeath(pId);
        else
            DeathBook.BookOnRoster(pId, DeathRecord.None);
        newtpos = Transform.Position + new Vector3(1f, 1f, 0f);
        Invoke("DeathAnim", 1f, _deathAnim);
        GoLimp(removeMarker: true);
        if (gm == null)
            return;
        gm.AddAlivePlayerCount();
        LeaveBattleRoyale(gm);
        if (pId != 0)
            Invoke("DestroyAndCallNewPlayer", gm.reSpawnTime, _destroyAndCallNewPlayer);
    }

    /// <summary>Out of a battle royale: the player takes the place just won and the end follows; a bot's slot fills again.</summary>
    private void LeaveBattleRoyale(GameManager gm)
    {
        if (pId == 0)
        {
            gm.brRankingId = gm.maxUsers + 1 - gm.countDeathPlayersBr;
            Invoke("BattleRoyaleCallEnd", gm.reSpawnTime, _battleRoyaleCallEnd);
        }
        else
        {
            StopRoutine(_replacementRoutine);
            _replacementRoutine = StartRoutine("BattleRoyaleSpawn", gm.BattleRoyaleSteps.BattleRoyaleSpawn(_replacement));
            gm.SetAlive(pId, null);
        }
    }

    // ---- supply drops and reactions -------------------------------------------

    /// <summary>Supply-drop heal: 50 more hit points, never above 100.</summary>
    public void hpMaxNow()
    {
        HP = MathF.Min(HP + HealAmount, HealCap);
        playerCanvas?.SetHealthBar(playerCanvas.CalcHealth());
    }

    /// <summary>A bot's reaction: type 1 after a kill (20 %), type 2 after dying (40 %).</summary>
    public void CallEmojiAi(int type)
    {
        if (pId <= 0 || GameState.gameType == GameTypes.Tutorial)
            return;
        var r = Random.Range(0, 10);
        if ((type == 1 && r < 2) || (type == 2 && r < 4))
        {
            if (playerCanvas != null)
                StartRoutine(playerCanvas.PlayerShowEmoji(0, type));
        }
    }
}
