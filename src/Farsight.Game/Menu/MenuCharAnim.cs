using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu;

/// <summary>The soldier standing in the main menu: always in its menu idle pose, holding the equipped rifle skin.</summary>
public sealed class MenuCharAnim : Component
{
    public const string IdleState = "Movement.Menu_Idle";

    public Animator? menuPlayerAnim { get; private set; }

    public ItemInfo? item { get; set; }

    /// <summary>The figure whose rifle shows the skin.</summary>
    public SoldierModel? awp_model { get; set; }

    public SkinMaterial? m_Material { get; private set; }

    public SkinMaterial? m_mag_Material { get; private set; }

    /// <summary>The skin on the rifle now.</summary>
    public int ShownSkin { get; private set; }

    protected override void Awake()
    {
        menuPlayerAnim = GetComponent<Animator>();
        item ??= World.Services.TryGet<Catalogs>()?.Items;
        awp_model ??= GetComponent<SoldierModel>();
        menuPlayerAnim?.Play(IdleState);
        ChangeCharAwp();
    }

    protected override void FixedUpdate(float step)
    {
        // Whatever else touches the animator, the menu figure stays in its idle pose.
        if (menuPlayerAnim != null && menuPlayerAnim.State != IdleState)
            menuPlayerAnim.Play(IdleState);
    }

    /// <summary>Puts the equipped skin ("Weap") on the rifle; an id the catalog does not have shows the default rifle.</summary>
    public void ChangeCharAwp()
    {
        var w = Prefs.Weap;
        if (item != null && (w < 0 || w >= item.Count))
        {
            Log.Log($"Menu character: the equipped skin {w} is not in the catalog; showing the default rifle");
            w = ItemInfo.DefaultRifle;
        }
        ShownSkin = w;
        if (item != null)
        {
            m_Material = item.itemMat[w];
            m_mag_Material = item.itemMagMat[w];
        }
        if (awp_model != null)
            awp_model.RifleSkin = w;
    }
}
