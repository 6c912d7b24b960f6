using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu;

/// <summary>
/// The map-selection screen: every map of the random choice with its ban switch. At least one map
/// always stays in the choice.
/// </summary>
public sealed class MapCanvas : Component
{
    public const string ThumbPrefix = "Maps/Thumbs/";

    private static readonly Rgba BannedTint = new(90, 90, 100);

    /// <summary>The list the entries go in.</summary>
    public Entity? mapScrollContent { get; set; }

    /// <summary>One entry.</summary>
    public Template? mapBoxItem { get; set; }

    /// <summary>Shows how many maps are in the random choice.</summary>
    public Text? activeMaptTxt { get; set; }

    /// <summary>The entries made by the last <see cref="CreateMapBox"/>, index = map index.</summary>
    public List<MapBoxItem> Entries { get; } = new();

    // The screen is shown and hidden; each opening lists the bans as they are stored now.
    protected override void OnEnable() => CreateMapBox();

    /// <summary>Lists every map with its state and stores the number of maps in the choice.</summary>
    public void CreateMapBox()
    {
        if (mapScrollContent != null)
        {
            foreach (var child in mapScrollContent.Transform.Children.ToArray())
            {
                child.Entity.SetActive(false);
                World.Destroy(child.Entity);
            }
        }
        Entries.Clear();
        var maps = GameState.gameMaxMap;
        if (Prefs.ActiveMaps == 0)
            ClearBans(maps);
        var active = CountActive(maps);
        if (active == 0)
        {
            // Every map banned while the count said otherwise (a damaged profile): the lobby would
            // have nothing to choose from, so every map goes back into the choice.
            Log.Log("Map selection: every map was banned; all maps are in the choice again");
            ClearBans(maps);
            active = maps;
        }
        for (var j = 0; j < maps; j++)
            AddEntry(j, Prefs.GetMapBan(j) == 0);
        Prefs.ActiveMaps = active;
        activeMaptTxt?.SetPlain(active.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Bans an active map unless it is the last one, or restores a banned one; then lists again.</summary>
    public void ChangeMapStatus(int id)
    {
        if (id < 0 || id >= GameState.gameMaxMap)
            return;
        var count = Prefs.ActiveMaps;
        if (Prefs.GetMapBan(id) == 0)
        {
            if (count >= 2)
            {
                Prefs.Book(() =>
                {
                    Prefs.SetMapBan(id, 1);
                    Prefs.ActiveMaps = count - 1;
                });
            }
        }
        else if (count < GameState.gameMaxMap)
        {
            Prefs.Book(() =>
            {
                Prefs.SetMapBan(id, 0);
                Prefs.ActiveMaps = count + 1;
            });
        }
        CreateMapBox();
    }

    private static void ClearBans(int maps) => Prefs.Book(() =>
    {
        for (var j = 0; j < maps; j++)
            Prefs.SetMapBan(j, 0);
    });

    private static int CountActive(int maps)
    {
        var n = 0;
        for (var j = 0; j < maps; j++)
        {
            if (Prefs.GetMapBan(j) == 0)
                n++;
        }
        return n;
    }

    private void AddEntry(int j, bool active)
    {
        if (mapBoxItem == null || mapScrollContent == null)
            return;
        var e = World.Instantiate(mapBoxItem, Vector3.Zero, Quaternion.Identity, mapScrollContent);
        var item = e.GetComponent<MapBoxItem>() ?? e.AddComponent<MapBoxItem>();
        item.mapCanvas = this;
        item.mapIndex = j;
        if (item.mapImg != null)
        {
            item.mapImg.Sprite = ThumbPrefix + j.ToString(CultureInfo.InvariantCulture);
            // A banned map's picture is dimmed, so the choice reads at a glance.
            item.mapImg.Color = active ? Rgba.White : BannedTint;
        }
        item.maptitleTxt?.SetPlain(j < GameState.mapNames.Count ? GameState.mapNames[j] : "");
        item.tickOk?.SetActive(active);
        item.tickNo?.SetActive(!active);
        if (LanguageSystem.i is { } language && language.IsAttached && language.World == World)
            language.TranslateTree(e);
        e.SetActive(true);
        Entries.Add(item);
    }
}
