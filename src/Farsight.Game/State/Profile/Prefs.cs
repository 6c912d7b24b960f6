using Farsight.Engine.Core;
using Farsight.Engine.Storage;

namespace Farsight.Game.State.Profile;

/// <summary>
/// Typed front of the profile store: one property per key, each getter reading the store and each
/// setter writing it at once. Nothing is cached, so what one screen writes is what the next read
/// anywhere returns. A key never written reads 0, 0.0 or the empty string. The start-up hands the
/// store in with <see cref="Use"/>. Each world has a store of its own: the properties read and write
/// the store of the world that is running (<see cref="World.Current"/>), so two worlds in one process
/// never book into each other's profile; a relaunch hands the same store to its new world.
/// </summary>
public static class Prefs
{
    private static readonly WorldLocal<IKeyValueStore?> _store = new();

    /// <summary>Makes every property read and write this store from now on, in the current world.</summary>
    public static void Use(IKeyValueStore store) => _store.Value = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The current world's store; for the keys that their owners read directly (language, map bans, controls, privacy).</summary>
    public static IKeyValueStore Store =>
        _store.Value ?? throw new InvalidOperationException("The profile store has not been set up: call Prefs.Use(store) at start-up.");

    /// <summary>Books several profile changes as one crash-safe write: all of them land, or none do.</summary>
    public static void Book(Action changes) => Store.Batch(changes);

    /// <summary>True while the first-start set-up still has to run; stored inverted ("FirstStart" 1 = done).</summary>
    public static bool FirstStart
    {
        get => Store.GetInt(PrefKeys.FirstStart) == 0;
        set => Store.SetInt(PrefKeys.FirstStart, value ? 0 : 1);
    }

    /// <summary>Sound effects on (1) or off.</summary>
    public static int GameSound { get => Int(PrefKeys.GameSound); set => Int(PrefKeys.GameSound, value); }

    /// <summary>Music on (1) or off.</summary>
    public static int GameMusic { get => Int(PrefKeys.GameMusic); set => Int(PrefKeys.GameMusic, value); }

    /// <summary>Lower bound of a bot's sight radius outside the tutorial.</summary>
    public static int MinRadius { get => Int(PrefKeys.MinRadius); set => Int(PrefKeys.MinRadius, value); }

    /// <summary>Off-screen indicators wanted (1); only has effect while <see cref="CloseNav"/> is 0.</summary>
    public static int GameNavigation { get => Int(PrefKeys.GameNavigation); set => Int(PrefKeys.GameNavigation, value); }

    /// <summary>The player's nickname: roster entry 0, main menu, case chat.</summary>
    public static string PlayerNick { get => Text(PrefKeys.PlayerNick); set => Text(PrefKeys.PlayerNick, value); }

    /// <summary>Number of maps that are not banned.</summary>
    public static int ActiveMaps { get => Int(PrefKeys.ActiveMaps); set => Int(PrefKeys.ActiveMaps, value); }

    /// <summary>Aim assistance earned in the tutorial (1).</summary>
    public static int AimAssistant { get => Int(PrefKeys.AimAssistant); set => Int(PrefKeys.AimAssistant, value); }

    /// <summary>Strength of aim assistance set by the tutorial: 0, 0.75, 1.5, 2.25 or 3.0.</summary>
    public static float AimAssistantRange
    {
        get => Store.GetFloat(PrefKeys.AimAssistantRange);
        set => Store.SetFloat(PrefKeys.AimAssistantRange, value);
    }

    /// <summary>Gold balance.</summary>
    public static int GameG { get => Int(PrefKeys.GameG); set => Int(PrefKeys.GameG, value); }

    /// <summary>Matches started outside the tutorial.</summary>
    public static int PlayCount { get => Int(PrefKeys.PlayCount); set => Int(PrefKeys.PlayCount, value); }

    /// <summary>Gem balance.</summary>
    public static int GameD { get => Int(PrefKeys.GameD); set => Int(PrefKeys.GameD, value); }

    /// <summary>ELO score in stored units (shown times 3), kept within 1 to 750.</summary>
    public static int GameR { get => Int(PrefKeys.GameR); set => Int(PrefKeys.GameR, value); }

    /// <summary>Network-required flag: while 1 a match needs network reachability and off-screen indicators are off.</summary>
    public static int CloseNav { get => Int(PrefKeys.CloseNav); set => Int(PrefKeys.CloseNav, value); }

    /// <summary>Equipped rifle skin (item id).</summary>
    public static int Weap { get => Int(PrefKeys.Weap); set => Int(PrefKeys.Weap, value); }

    /// <summary>Reward-track XP total.</summary>
    public static int Trophy { get => Int(PrefKeys.Trophy); set => Int(PrefKeys.Trophy, value); }

    /// <summary>Highest reward-track level reached; -1 for none (reads 0 before the first start has run).</summary>
    public static int TrophyIndex { get => Int(PrefKeys.TrophyIndex); set => Int(PrefKeys.TrophyIndex, value); }

    /// <summary>Reward levels whose free reward has been granted (bracketed id list, see <see cref="IdList"/>).</summary>
    public static string FreeTrophy { get => Text(PrefKeys.FreeTrophy); set => Text(PrefKeys.FreeTrophy, value); }

    /// <summary>Time of the case screen's last video bonus, whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static int CaseTimer { get => Int(PrefKeys.CaseTimer); set => Int(PrefKeys.CaseTimer, value); }

    /// <summary>Reward levels whose VIP reward has been granted (bracketed id list).</summary>
    public static string VipTrophy { get => Text(PrefKeys.VipTrophy); set => Text(PrefKeys.VipTrophy, value); }

    /// <summary>Owned rifle skins (bracketed id list of item ids).</summary>
    public static string Inv { get => Text(PrefKeys.Inv); set => Text(PrefKeys.Inv, value); }

    /// <summary>Local date and time of the last save of the player-data file, in the culture's default text.</summary>
    public static string LastDataSave { get => Text(PrefKeys.LastDataSave); set => Text(PrefKeys.LastDataSave, value); }

    /// <summary>Matches finished: one per results screen.</summary>
    public static int GameCount { get => Int(PrefKeys.GameCount); set => Int(PrefKeys.GameCount, value); }

    public static int PlayerKills { get => Int(PrefKeys.PlayerKills); set => Int(PrefKeys.PlayerKills, value); }

    public static int PlayerHeadshots { get => Int(PrefKeys.PlayerHeadshots); set => Int(PrefKeys.PlayerHeadshots, value); }

    public static int PlayerNoScopes { get => Int(PrefKeys.PlayerNoScopes); set => Int(PrefKeys.PlayerNoScopes, value); }

    public static int PlayerDeads { get => Int(PrefKeys.PlayerDeads); set => Int(PrefKeys.PlayerDeads, value); }

    public static int PlayerScores { get => Int(PrefKeys.PlayerScores); set => Int(PrefKeys.PlayerScores, value); }

    /// <summary>The gift for the first finished match (rifle skin 15) has been granted (1).</summary>
    public static int FirstGameOk { get => Int(PrefKeys.FirstGameOk); set => Int(PrefKeys.FirstGameOk, value); }

    /// <summary>How many review prompts have been shown (0 to 3).</summary>
    public static int RateIndex { get => Int(PrefKeys.RateIndex); set => Int(PrefKeys.RateIndex, value); }

    /// <summary>"GameCount" when the review prompt was last shown.</summary>
    public static int RateCount { get => Int(PrefKeys.RateCount); set => Int(PrefKeys.RateCount, value); }

    /// <summary>The player agreed to rate the game (1).</summary>
    public static int RateOk { get => Int(PrefKeys.RateOk); set => Int(PrefKeys.RateOk, value); }

    /// <summary>The control positions have been initialised (1).</summary>
    public static int ControlOk { get => Int(PrefKeys.ControlOk); set => Int(PrefKeys.ControlOk, value); }

    /// <summary>1: the ELO score is on the current ladder; 0: the old-ladder conversion runs at start-up.</summary>
    public static int OldRankStatus { get => Int(PrefKeys.OldRankStatus); set => Int(PrefKeys.OldRankStatus, value); }

    /// <summary>Whether map <paramref name="mapIndex"/> is banned from the random map choice (1).</summary>
    public static int GetMapBan(int mapIndex) => Store.GetInt(PrefKeys.MapBan(mapIndex));

    public static void SetMapBan(int mapIndex, int banned) => Store.SetInt(PrefKeys.MapBan(mapIndex), banned);

    /// <summary>The stored anchored position of a control (prefix such as "ChatPosition").</summary>
    public static (float X, float Y) GetControlPosition(string prefix) =>
        (Store.GetFloat(prefix + "X"), Store.GetFloat(prefix + "Y"));

    public static void SetControlPosition(string prefix, float x, float y) => Book(() =>
    {
        Store.SetFloat(prefix + "X", x);
        Store.SetFloat(prefix + "Y", y);
    });

    /// <summary>The mouse aims (true, also when never set) or fires in the current facing.</summary>
    public static bool MouseAim { get => Store.GetInt(PrefKeys.MouseAim, 1) != 0; set => Int(PrefKeys.MouseAim, value ? 1 : 0); }

    /// <summary>The match camera leans towards the aim (true, also when never set).</summary>
    public static bool CameraLean { get => Store.GetInt(PrefKeys.CameraLean, 1) != 0; set => Int(PrefKeys.CameraLean, value ? 1 : 0); }

    /// <summary>Sound effect loudness, 0 to 1 (1 when never set; a stored value out of range is brought into it).</summary>
    public static float SoundVolume { get => Volume(PrefKeys.SoundVolume); set => Store.SetFloat(PrefKeys.SoundVolume, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Music loudness, 0 to 1 (1 when never set).</summary>
    public static float MusicVolume { get => Volume(PrefKeys.MusicVolume); set => Store.SetFloat(PrefKeys.MusicVolume, Math.Clamp(value, 0f, 1f)); }

    /// <summary>The player has moved, aimed and fired once (1): the key hint is no longer shown.</summary>
    public static int ControlsLearned { get => Int(PrefKeys.ControlsLearned); set => Int(PrefKeys.ControlsLearned, value); }

    /// <summary>The stored key name of a rebound action ("KeyFire"), or empty when it keeps its default.</summary>
    public static string GetKeyBinding(string action) => Store.GetString(PrefKeys.KeyPrefix + action);

    public static void SetKeyBinding(string action, string key) => Store.SetString(PrefKeys.KeyPrefix + action, key);

    private static float Volume(string key)
    {
        var v = Store.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    private static int Int(string key) => Store.GetInt(key);

    private static void Int(string key, int value) => Store.SetInt(key, value);

    private static string Text(string key) => Store.GetString(key);

    private static void Text(string key, string value) => Store.SetString(key, value ?? "");
}
