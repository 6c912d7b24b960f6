using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Sits on a map scene's level root so the match camera can take the map's sky colour.</summary>
public sealed class MapLook : Component
{
    public MapTheme? Theme { get; set; }

    public string MapName { get; set; } = "";

    /// <summary>The look of the map loaded now, or null when none is.</summary>
    public static MapLook? Current(World world) => world.FindComponent<MapLook>();
}
