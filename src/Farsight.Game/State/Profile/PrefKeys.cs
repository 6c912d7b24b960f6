using System.Globalization;

namespace Farsight.Game.State.Profile;

/// <summary>Every key the game keeps in the profile store.</summary>
public static class PrefKeys
{
    public const string FirstStart = "FirstStart";
    public const string GameSound = "GameSound";
    public const string GameMusic = "GameMusic";
    public const string MinRadius = "MinRadius";
    public const string GameNavigation = "GameNavigation";
    public const string PlayerNick = "PlayerNick";
    public const string ActiveMaps = "ActiveMaps";
    public const string AimAssistant = "AimAssistant";
    public const string AimAssistantRange = "AimAssistantRange";
    public const string GameG = "GameG";
    public const string PlayCount = "PlayCount";
    public const string GameD = "GameD";
    public const string GameR = "GameR";
    public const string CloseNav = "CloseNav";
    public const string Weap = "Weap";
    public const string Trophy = "Trophy";
    public const string TrophyIndex = "TrophyIndex";
    public const string FreeTrophy = "FreeTrophy";
    public const string CaseTimer = "CaseTimer";
    public const string VipTrophy = "VipTrophy";
    public const string Inv = "Inv";
    public const string LastDataSave = "LastDataSave";
    public const string GameCount = "GameCount";
    public const string PlayerKills = "PlayerKills";
    public const string PlayerHeadshots = "PlayerHeadshots";
    public const string PlayerNoScopes = "PlayerNoScopes";
    public const string PlayerDeads = "PlayerDeads";
    public const string PlayerScores = "PlayerScores";
    public const string FirstGameOk = "FirstGameOk";
    public const string RateIndex = "RateIndex";
    public const string RateCount = "RateCount";
    public const string RateOk = "RateOk";
    public const string ControlOk = "ControlOk";
    public const string OldRankStatus = "OldRankStatus";

    /// <summary>Chosen UI language (element name in the language file); owned by the language system.</summary>
    public const string GameLang = "GameLang";

    /// <summary>Chosen UI language as its index among the active languages; owned by the language system.</summary>
    public const string GameLangId = "GameLangId";

    /// <summary>Default key of the privacy gate's acceptance ("True" or "False").</summary>
    public const string DefaultPrivacyKey = "privacy2";

    public const string MapBanPrefix = "MapBan";

    /// <summary>Desktop play: the mouse aims (1, the start-up value when absent) or fires in the facing (0).</summary>
    public const string MouseAim = "MouseAim";

    /// <summary>Desktop play: the match camera leans towards the aim (1, the start-up value when absent) or not (0).</summary>
    public const string CameraLean = "CameraLean";

    /// <summary>Loudness of sound effects and of music, 0 to 1 (1 when absent); the switches still silence them.</summary>
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";

    /// <summary>1 once the player has moved, aimed and fired: the match's key hint stops showing.</summary>
    public const string ControlsLearned = "ControlsLearned";

    /// <summary>Prefix of a rebound key: "Key" + the action's name ("KeyFire"), holding the key's name ("Space").</summary>
    public const string KeyPrefix = "Key";

    /// <summary>Name prefixes of the on-screen controls whose positions are stored as prefix + "X" / "Y".</summary>
    public const string ExitPosition = "ExitPosition";
    public const string ChatPosition = "ChatPosition";
    public const string JoystickPosition = "JoystickPosition";
    public const string ShootPosition = "ShootPosition";

    public const string ChatPositionX = ChatPosition + "X";
    public const string ChatPositionY = ChatPosition + "Y";

    /// <summary>"MapBan" followed by the map index: 1 leaves the map out of the random map choice.</summary>
    public static string MapBan(int mapIndex) => MapBanPrefix + mapIndex.ToString(CultureInfo.InvariantCulture);
}
