using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Economy;

/// <summary>An entry of the case screen's drops feed: a rank badge and a line; it removes itself a while after it appears.</summary>
public sealed class CaseChatItem : Component
{
    public Text? itemTxt { get; set; }
    public Image? itemRank { get; set; }

    /// <summary>Seconds the entry stays in the feed.</summary>
    public float destroyTime { get; set; } = 6f;

    protected override void Start() => Invoke("RemoveEntry", destroyTime, () => World.Destroy(Entity));
}
