using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>The banner of the player's kill type: its first child a picture, its second the label.</summary>
public sealed class KillTypeItem : Component
{
    public Image? image;
    public Text? text;

    protected override void Awake()
    {
        var children = Transform.Children;
        image ??= children.Count > 0 ? children[0].Entity.GetComponent<Image>() : null;
        text ??= children.Count > 1 ? children[1].Entity.GetComponent<Text>() : null;
    }

    public void Fill(string picture, string label)
    {
        if (image != null)
            image.Sprite = picture;
        if (text != null)
            text.Content = label;
    }
}
