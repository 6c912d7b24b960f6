using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Economy;

/// <summary>
/// The rifle on show in the case win panel and the inventory: the skin's picture (painted from its
/// body and magazine surfaces), turning gently to and fro.
/// </summary>
public sealed class RifleShowcase : Component
{
    /// <summary>Degrees of the turn either way, and turns a second.</summary>
    public const float SwayDegrees = 5f;
    public const float SwaySpeed = 0.35f;

    public Image? picture { get; set; }

    /// <summary>Surface of the rifle body on show.</summary>
    public SkinMaterial? Body { get; private set; }

    /// <summary>Surface of the magazine on show.</summary>
    public SkinMaterial? Magazine { get; private set; }

    /// <summary>The item id on show.</summary>
    public int SkinId { get; private set; }

    private float _time;

    /// <summary>Shows skin <paramref name="id"/>; an id outside the catalog shows nothing.</summary>
    public void Show(ItemInfo items, int id)
    {
        SkinId = id;
        var known = (uint)id < (uint)items.Count;
        Body = known ? items.itemMat[id] : null;
        Magazine = known ? items.itemMagMat[id] : null;
        if (picture != null)
            picture.Sprite = known ? items.itemSprite[id] : null;
    }

    protected override void Update(float dt)
    {
        _time += dt;
        if (picture != null)
            picture.Rotation = SwayDegrees * MathF.Sin(_time * SwaySpeed * MathF.Tau);
    }
}
