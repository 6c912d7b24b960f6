using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Scenes.Menu;

namespace Farsight.Game.Scenes.Economy;

/// <summary>The entries the case screen makes at run time: the reel's cards and the feed's drops.</summary>
public static class CaseTemplates
{
    /// <summary>A reel card: a frame in the prize's colour, thicker at the foot, around the picture, the kind and the amount or name.</summary>
    public static Template Card { get; } = new("CaseItem", world =>
    {
        var card = world.CreateEntity("CaseItem");
        card.AddComponent<RectTransform>().SizeDelta = EconomyStyle.CardSize;
        var border = card.AddComponent(new Image { Color = Rgba.White, CornerRadius = EconomyStyle.CardRadius, RaycastTarget = false });
        var face = MenuWidgets.Panel(card, "CardFace", EconomyStyle.CardFace, EconomyStyle.CardRadius - 3f, blocks: false);
        face.Rect.Stretch(4f, 14f, 4f, 4f);
        var glow = MenuWidgets.Panel(face.Entity, "CardGlow", new Rgba(255, 255, 255, 8), 60f, blocks: false);
        glow.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -16f), new Vector2(170f, 150f));
        var coinGem = MenuWidgets.Picture(face.Entity, "CardCoinGem", null);
        coinGem.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -26f), new Vector2(124f, 124f));
        var awp = MenuWidgets.Picture(face.Entity, "CardAwp", null);
        awp.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(204f, 96f));
        var title = MenuWidgets.Label(face.Entity, "CardTitleValue", "", EconomyStyle.SmallText, EconomyStyle.Muted, bold: true);
        title.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 66f), new Vector2(200f, 34f));
        var text = MenuWidgets.Label(face.Entity, "CardTextValue", "", 30f, MenuStyle.TextMain, bold: true);
        text.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 14f), new Vector2(204f, 52f));
        card.AddComponent(new CaseItem { borderImg = border, coingemImg = coinGem, awpImg = awp, itemTitle = title, itemText = text, itemImg = face });
        return card;
    });

    /// <summary>A drop of the feed: the player's rank badge and the line, in the prize's colour.</summary>
    public static Template Drop { get; } = new("CaseChatItem", world =>
    {
        var row = world.CreateEntity("CaseChatItem");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(520f, 58f);
        row.AddComponent(new Image { Color = EconomyStyle.Row, CornerRadius = 10f, RaycastTarget = false });
        var badge = MenuWidgets.Picture(row, "DropRank", null);
        badge.Rect.Place(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(46f, 46f));
        var line = MenuWidgets.Label(row, "DropValue", "", EconomyStyle.SmallText, Rgba.White, UiAlign.MiddleLeft, bold: true);
        line.RichText = true;
        line.Wrap = false;
        line.Rect.Stretch(64f, 0f, 10f, 0f);
        row.AddComponent(new CaseChatItem { itemTxt = line, itemRank = badge, destroyTime = 6f });
        return row;
    });
}
