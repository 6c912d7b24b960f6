using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>One map of the map-selection screen: its picture, its name and whether it is in the random choice.</summary>
public sealed class MapBoxItem : Component
{
    public MapCanvas? mapCanvas { get; set; }
    public int mapIndex { get; set; }
    public Image? mapImg { get; set; }
    public Text? maptitleTxt { get; set; }

    /// <summary>Shown while the map is in the random choice.</summary>
    public Entity? tickOk { get; set; }

    /// <summary>Shown while the map is banned.</summary>
    public Entity? tickNo { get; set; }

    /// <summary>A tap on the entry bans or restores the map.</summary>
    public void ChangeStatus() => mapCanvas?.ChangeMapStatus(mapIndex);
}
