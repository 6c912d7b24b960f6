using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Economy;

/// <summary>The entries the case screen makes at run time: the reel's cards and the feed's drops.</summary>
public static class CaseTemplates
{
    /// <summary>A reel card: a frame in the prize's colour, thicker at the foot, around the picture, the kind and the amount or name.</summary>
    public static Template Card { get; } = new("CaseItem", world =>
    {
        var card = world.CreateEntity("CaseItem");
        card.AddComponent<RectTransform>().SizeDelta = ShopLooks.CardSize;
        var border = card.AddComponent(new Image());
        ShopLooks.CardFace.ApplyTo(border);
        var face = UiKit.Panel(card, "CardFace", ShopLooks.CardFace.Rounded(ShopLooks.CardRadius - 3f)).Fill(4f, 14f, 4f, 4f);
        var glow = UiKit.Panel(face.Entity, "CardGlow", ShopLooks.Sheen.Rounded(60f)).At(UiAlign.UpperCenter, new Vector2(0f, -16f), new Vector2(170f, 150f));
        var coinGem = UiKit.Picture(face.Entity, "CardCoinGem", null, ShopLooks.Plain, keepAspect: true)
            .At(UiAlign.UpperCenter, new Vector2(0f, -26f), new Vector2(124f, 124f));
        var awp = UiKit.Picture(face.Entity, "CardAwp", null, ShopLooks.Plain, keepAspect: true)
            .At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(204f, 96f));
        var title = UiKit.Label(face.Entity, "CardTitleValue", "", ShopLooks.CardTitle).At(UiAlign.LowerCenter, new Vector2(0f, 66f), new Vector2(200f, 34f));
        var text = UiKit.Label(face.Entity, "CardTextValue", "", ShopLooks.CardText).At(UiAlign.LowerCenter, new Vector2(0f, 14f), new Vector2(204f, 52f));
        card.AddComponent(new CaseItem { borderImg = border, coingemImg = coinGem, awpImg = awp, itemTitle = title, itemText = text, itemImg = face, glowImg = glow });
        return card;
    });

    /// <summary>A drop of the feed: the player's rank badge and the line, in the prize's colour.</summary>
    public static Template Drop { get; } = new("CaseChatItem", world =>
    {
        var row = world.CreateEntity("CaseChatItem");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(520f, 58f);
        ShopLooks.Sheen.Rounded(10f).ApplyTo(row.AddComponent(new Image()));
        var badge = UiKit.Picture(row, "DropRank", null, ShopLooks.Plain, keepAspect: true).At(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(46f, 46f));
        var line = UiKit.Label(row, "DropValue", "", ShopLooks.Drop).Fill(64f, 0f, 10f, 0f);
        line.RichText = true;
        row.AddComponent(new CaseChatItem { itemTxt = line, itemRank = badge, destroyTime = 6f });
        return row;
    });
}
