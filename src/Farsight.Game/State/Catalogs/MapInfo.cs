namespace Farsight.Game.State.Catalogs;

/// <summary>
/// The map catalog, index = map index. Maps 0 to 4 are those of the map-selection screen, in the order
/// of the game state's map names; further maps serve the tutorial, the battle royale and the duo.
/// </summary>
public sealed class MapInfo
{
    /// <summary>Map name shown in the lobby.</summary>
    public required IReadOnlyList<string> mapName { get; init; }

    /// <summary>Scene loaded when the lobby ends.</summary>
    public required IReadOnlyList<string> mapSceneName { get; init; }

    /// <summary>Resource path of the lobby background.</summary>
    public required IReadOnlyList<string> mapSprite { get; init; }

    /// <summary>Resource path of the thumbnail (the menu's map list loads "Maps/Thumbs/" + index itself).</summary>
    public required IReadOnlyList<string> mapThumbs { get; init; }

    /// <summary>Map index of the tutorial.</summary>
    public required int tutorialMap { get; init; }

    /// <summary>Maps eligible for the battle royale.</summary>
    public required IReadOnlyList<int> battleRoyaleMaps { get; init; }

    /// <summary>Maps eligible for game types 0 to 3.</summary>
    public required IReadOnlyList<int> standartMaps { get; init; }

    /// <summary>Maps eligible for the duo.</summary>
    public required IReadOnlyList<int> miniMaps { get; init; }

    public int Count => mapName.Count;
}
