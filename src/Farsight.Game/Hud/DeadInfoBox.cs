using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Hud;

/// <summary>The box that tells the fallen player who killed him, with how much damage and which rifle skin.</summary>
public sealed class DeadInfoBox : Component
{
    public ItemInfo? item;
    public Image? killerColorBg;
    public Image? killerRankImg;
    public Text? killerNickTxt;
    public Text? killerDmgTxt;
    public Text? awpNameTxt;
    public Image? awpImg;

    protected override void Awake() => item ??= World.Services.TryGet<Catalogs>()?.Items;

    /// <summary>Fills the box with killer <paramref name="id"/> and the damage of the killing shot.</summary>
    public void DeadInfo(int dmg, int id)
    {
        // The box is filled while still hidden, before it has woken.
        item ??= World.Services.TryGet<Catalogs>()?.Items;
        if (killerColorBg != null && (uint)id < (uint)GameState.playerColors.Count)
            killerColorBg.Color = GameState.playerColors[id];
        if (killerRankImg != null)
            killerRankImg.Sprite = "Ranks/" + ((uint)id < (uint)GameState.playerRanks.Count ? GameState.playerRanks[id] : 0).ToString(CultureInfo.InvariantCulture);
        // A nickname is shown as it is written: it can never carry markup into the box.
        killerNickTxt?.SetPlain((uint)id < (uint)GameState.playerNames.Count ? GameState.playerNames[id] : "");
        if (killerDmgTxt != null)
            killerDmgTxt.Content = dmg.ToString(CultureInfo.InvariantCulture);
        var w = (uint)id < (uint)GameState.playerWeaps.Count ? GameState.playerWeaps[id] : 0;
        if (item == null || (uint)w >= (uint)item.Count)
            return;
        if (awpImg != null)
            awpImg.Sprite = item.itemSprite[w];
        if (awpNameTxt != null)
        {
            awpNameTxt.Content = "<color=white>AWP </color>" + RichText.Escape(item.itemName[w]);
            var type = item.itemType[w];
            if ((uint)type < (uint)item.typeColors.Count)
                awpNameTxt.Color = item.typeColors[type];
        }
    }
}
