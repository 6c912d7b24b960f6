using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Match;

/// <summary>The box that tells the player who killed him, with how much damage and which rifle skin.</summary>
public sealed class DeadInfoBox : Component
{
    public ItemInfo? item;
    public Image? killerColorBg;
    public Image? killerRankImg;
    public Text? killerNickTxt;
    public Text? killerDmgTxt;
    public Text? awpNameTxt;
    public Image? awpImg;

    /// <summary>Fills the box with killer <paramref name="id"/> and the damage of the killing shot.</summary>
    public void DeadInfo(int dmg, int id)
    {
        // The box is hidden until now, so the catalog is looked up here rather than at waking.
        item ??= World.Services.TryGet<Catalogs>()?.Items;
        var killer = RosterEntry.Of(id);
        if (killer.IsListed && killerColorBg != null)
            killerColorBg.Color = killer.Color;
        if (killerRankImg != null)
            killerRankImg.Sprite = killer.RankBadge;
        if (killer.IsListed)
            killerNickTxt?.SetPlain(killer.Name);
        if (killerDmgTxt != null)
            killerDmgTxt.Content = dmg.ToString(CultureInfo.InvariantCulture);
        var w = killer.Weap;
        if (item == null || (uint)w >= (uint)item.Count)
            return;
        if (awpImg != null)
            awpImg.Sprite = item.itemSprite[w];
        if (awpNameTxt != null)
        {
            awpNameTxt.RichText = true;
            awpNameTxt.Content = "<color=white>AWP </color>" + RichText.Escape(item.itemName[w]);
            var rarity = item.itemType[w];
            if ((uint)rarity < (uint)item.typeColors.Count)
                awpNameTxt.Color = item.typeColors[rarity];
        }
    }
}
