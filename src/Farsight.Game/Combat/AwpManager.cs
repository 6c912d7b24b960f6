using Farsight.Engine.Core;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Combat;

/// <summary>Puts the combatant's rifle skin (its roster entry) on both rifle models and their magazines.</summary>
public sealed class AwpManager : Component
{
    public ItemInfo? item;

    /// <summary>Rifle shown while firing.</summary>
    public Entity? awp_model;

    /// <summary>Rifle shown at rest.</summary>
    public Entity? awp_idle;
    public Entity? awp_model_mag;
    public Entity? awp_idle_mag;
    public SkinMaterial? m_Material;
    public SkinMaterial? m_mag_Material;

    /// <summary>Not used by the game.</summary>
    public bool thisPlayer;

    public Health? phealth;

    /// <summary>Item id of the skin put on, or -1 before.</summary>
    public int SkinId { get; private set; } = -1;

    /// <summary>Rifles that come back for another life take their skin anew.</summary>
    internal void ClearLife()
    {
        item = null;
        m_Material = null;
        m_mag_Material = null;
        thisPlayer = false;
        phealth = null;
        SkinId = -1;
        _gun = null;
        _figure = null;
    }

    protected override void Awake()
    {
        phealth = GetComponent<Health>();
        item ??= World.Services.TryGet<Catalogs>()?.Items;
        if (GameManager.i is { GameEnd: true })
        {
            awp_idle?.SetActive(false);
            awp_model?.SetActive(false);
            if (GetComponentInChildren<SoldierModel>(true) is { } figure)
                figure.ShowRifle = false;
            return;
        }
        var id = phealth?.pId ?? 0;
        var w = RosterEntry.Of(id).Weap;
        if (item == null || (uint)w >= (uint)item.Count)
            return;
        SkinId = w;
        m_Material = item.itemMat[w];
        m_mag_Material = item.itemMagMat[w];
        RifleSkin.Apply(awp_model, m_Material);
        RifleSkin.Apply(awp_idle, m_Material);
        RifleSkin.Apply(awp_model_mag, m_mag_Material);
        RifleSkin.Apply(awp_idle_mag, m_mag_Material);
        if (GetComponentInChildren<SoldierModel>(true) is { } model)
            model.RifleSkin = w;
    }

    private GunWithClip? _gun;
    private SoldierModel? _figure;

    protected override void Start()
    {
        _gun = GetComponent<GunWithClip>();
        _figure = GetComponentInChildren<SoldierModel>(true);
    }

    protected override void LateUpdate(float dt)
    {
        // The rest rifle comes back once the rifle is ready again after a shot.
        if (awp_model is { ActiveSelf: false } && awp_idle is { ActiveSelf: false }
            && _gun is { IsReloading: false, IsReady: true } && SkinId >= 0)
            awp_idle.SetActive(true);
        if (_figure != null)
            _figure.ShowRifle = (awp_model?.ActiveSelf ?? false) || (awp_idle?.ActiveSelf ?? false);
    }
}
