namespace Farsight.Game.Scenes;

/// <summary>The fixed scene names of the game.</summary>
public static class SceneNames
{
    /// <summary>A scene with nothing in it, for smoke runs of the host.</summary>
    public const string Empty = "Empty";

    /// <summary>The privacy gate, the first screen of a normal start.</summary>
    public const string Privacy = "Privacy";

    /// <summary>Start-up: sign-in, the first start's profile, remote configuration and player data.</summary>
    public const string Init = "Init";

    /// <summary>The advertising consent question, on a first start in a consent region only.</summary>
    public const string Gdpr = "Gdpr";
    public const string Menu = "Menu";

    /// <summary>The lobby: matchmaking with bots, then the map scene.</summary>
    public const string Load = "Load";

    /// <summary>Match controller, HUD and combatant templates; loaded beside the map scene.</summary>
    public const string Game = "Game";

    public const string TestAdsScene = "TestAdsScene";
}
