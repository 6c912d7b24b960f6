using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Lobby;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Lobby;

/// <summary>The "Load" scene: the lobby screen with its controller and the player-data component.</summary>
public static class LobbyScenes
{
    /// <summary>The lobby's five player colours, index = colour index (also the portrait and body skin).</summary>
    public static readonly IReadOnlyList<Rgba> Palette = Array.AsReadOnly(new[]
    {
        Rgba.FromHex(0x2F8CFF), // blue
        Rgba.FromHex(0xFF4B3E), // red
        Rgba.FromHex(0x3CCB5A), // green
        Rgba.FromHex(0xFFB400), // amber
        Rgba.FromHex(0xB05CFF), // violet
    });

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneRegistry.Register(SceneNames.Load, static scene => BuildLoad(scene));
    }

    /// <summary>
    /// Builds the lobby. The player-data component comes first, so it is ready when the lobby asks it
    /// for names.
    /// </summary>
    public static LoadManager BuildLoad(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var catalogs = scene.World.Services.Get<Catalogs>();

        var names = scene.CreateEntity("DataManager").AddComponent<DataManager>();

        var root = scene.CreateEntity("LoadCanvas");
        var modeTitles = new Entity?[catalogs.Modes.Count];
        for (var t = 0; t < modeTitles.Length; t++)
            modeTitles[t] = Hidden(scene.CreateEntity("ModeTitle" + t, root));

        var manager = scene.CreateEntity("LoadManager").AddComponent<LoadManager>();
        manager.item = catalogs.Items;
        manager.modeInfo = catalogs.Modes;
        manager.mapInfo = catalogs.Maps;
        manager.dataManager = names;
        manager.pColors = Palette.ToArray();
        manager.modeTitles = modeTitles;
        manager.versusLabel = Hidden(scene.CreateEntity("VersusText", root));
        manager.searchSpinner = Hidden(scene.CreateEntity("SearchSpinner", root));
        manager.searchText = Hidden(scene.CreateEntity("SearchingText", root));
        manager.loadingSpinner = Hidden(scene.CreateEntity("LoadingSpinner", root));
        manager.loadingText = Hidden(scene.CreateEntity("GameLoadingText", root));
        manager.turningSpinner = scene.CreateEntity("TurningSpinner", root);
        manager.ffaList = scene.CreateEntity("PlayerList", root);
        manager.teamPanels = new[] { scene.CreateEntity("TeamPanel1", root), scene.CreateEntity("TeamPanel2", root) };
        manager.brBox = Hidden(scene.CreateEntity("BattleRoyaleBox", root));
        manager.needNetPanel = Hidden(scene.CreateEntity("NeedNetPanel", root));
        manager.ffaItem = new Template("PlayerListItem", w => Entry(w, "PlayerListItem"));
        manager.teamItem = new Template("TeamPanelItem", w => Entry(w, "TeamPanelItem"));
        return manager;
    }

    private static Entity Entry(World world, string name)
    {
        var e = world.CreateEntity(name);
        e.AddComponent<LoadBoxItem>();
        return e;
    }

    private static Entity Hidden(Entity e)
    {
        e.SetActive(false);
        return e;
    }
}
