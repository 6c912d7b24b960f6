/*
 * Keeps the menu soldier idling and paints its rifle with the skin index saved in the profile.
 * Awake fetches the animator and catalog, then calls ChangeCharAwp once. The physics step only
 * asks for the idle pose again, so a newly equipped skin shows only after another ChangeCharAwp
 * call.
 */
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat;

/// <summary>The soldier of the main menu: stays in its idle pose and holds the equipped rifle skin.</summary>
public sealed class MenuCharAnim : Component
{
    public const string IdleState = "Movement.Menu_Idle";

    public Animator? menuPlayerAnim;
    public ItemInfo? item;
    public Entity? awp_model;
    public Entity? awp_model_mag;
    public SkinMaterial? m_Material;
    public SkinMaterial? m_mag_Material;

    protected override void Awake()
    {
        menuPlayerAnim = GetComponent<Animator>();
        item ??= World.Services.TryGet<Catalogs>()?.Items;
        menuPlayerAnim?.Play(IdleState);
        ChangeCharAwp();
    }

    protected override void FixedUpdate(float step) => menuPlayerAnim?.CrossFade(IdleState);

    /// <summary>Puts the equipped skin (profile "Weap") on the rifle.</summary>
    public void ChangeCharAwp()
    {
        if (item == null)
            return;
        var w = Prefs.Weap;
        // The unsigned cast makes a negative index huge, so one comparison rejects both ends: with
        // 10 items, -1 and 10 both fall back to the default rifle. The saved profile value stays
        // as it was.
        if ((uint)w >= (uint)item.Count)
        {
            Log.Log($"Menu: equipped rifle skin {w} is not in the catalog; showing the default rifle");
            w = ItemInfo.DefaultRifle;
        }
        m_Material = item.itemMat[w];
        m_mag_Material = item.itemMagMat[w];
        RifleSkin.Apply(awp_model, m_Material);
        RifleSkin.Apply(awp_model_mag, m_mag_Material);
        if (GetComponentInChildren<SoldierModel>(true) is { } model)
            model.RifleSkin = w;
    }
}
