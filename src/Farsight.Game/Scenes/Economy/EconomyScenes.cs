using Farsight.Engine.Core;
using Farsight.Engine.Storage;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Scenes.Economy;

/// <summary>
/// Show scenes of the shop screens, each alone on the menu's overlay: the case screen and the
/// inventory over the profile as it stands, and the case screen spinning a case on a scratch
/// profile (so showing it never spends the player's gold), once with any prize and once with a
/// rifle skin for the win panel.
/// </summary>
public static class EconomyScenes
{
    public const string Cases = "CasesPreview";
    public const string CasesSpin = "CasesSpinPreview";
    public const string CasesWin = "CasesWinPreview";
    public const string Inventory = "InventoryPreview";

    /// <summary>Gold on the scratch profile of the spinning preview.</summary>
    public const int ScratchGold = 1000;

    public static void Register(World world)
    {
        world.SceneRegistry.Register(Cases, static scene => CaseShow(scene, spin: false));
        world.SceneRegistry.Register(CasesSpin, static scene => SpinShow(scene, skinsOnly: false));
        world.SceneRegistry.Register(CasesWin, static scene => SpinShow(scene, skinsOnly: true));
        world.SceneRegistry.Register(Inventory, static scene =>
            InventoryScreen.Build(Overlay(scene), scene.World.Services.Get<Catalogs>()).Entity.SetActive(true));
    }

    /// <summary>The case screen spinning on a scratch profile; <paramref name="skinsOnly"/> makes the prize a rifle skin, to show the win panel.</summary>
    private static void SpinShow(Scene scene, bool skinsOnly)
    {
        var scratch = new MemoryKeyValueStore();
        // The scratch profile speaks the player's language.
        if (Prefs.Store.HasKey(PrefKeys.GameLang))
            scratch.SetString(PrefKeys.GameLang, Prefs.Store.GetString(PrefKeys.GameLang));
        scratch.SetInt(PrefKeys.GameG, ScratchGold);
        scratch.SetInt(PrefKeys.GameSound, 1);
        scratch.SetInt(PrefKeys.GameR, 120);
        scratch.SetString(PrefKeys.Inv, IdList.Token(ItemInfo.DefaultRifle));
        scratch.SetString(PrefKeys.PlayerNick, "Preview");
        Prefs.Use(scratch);
        CaseShow(scene, spin: true, skinsOnly);
    }

    private static void CaseShow(Scene scene, bool spin, bool skinsOnly = false)
    {
        var data = scene.CreateEntity("CasePreviewData").AddComponent<DataManager>();
        var catalogs = scene.World.Services.Get<Catalogs>();
        var canvas = CaseScreen.Build(Overlay(scene), catalogs, data: data);
        if (skinsOnly)
            canvas.caseInfo = SkinPrizes(catalogs.Case);
        canvas.Entity.SetActive(true);
        scene.CreateEntity("CasePreview").AddComponent(new CasePreview { caseCanvas = canvas, spin = spin });
    }

    private static CaseInfo SkinPrizes(CaseInfo c) => new()
    {
        casePrice = c.casePrice, caseBonus = c.caseBonus, caseBonusTime = c.caseBonusTime, itemName = c.itemName,
        itemChances = [0f, 0f, 1f], itemVisualChances = c.itemVisualChances, itemCaseChances = c.itemCaseChances,
        coinColor = c.coinColor, coinSprite = c.coinSprite, coinAmounts = c.coinAmounts, coinChances = c.coinChances,
        gemColor = c.gemColor, gemSprite = c.gemSprite, gemAmounts = c.gemAmounts, gemChances = c.gemChances,
        awpIds = c.awpIds, awpChances = c.awpChances,
    };

    private static Entity Overlay(Scene scene)
    {
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var overlay = UiKit.Canvas(scene, "PreviewCanvas", 10).Entity;
        overlay.AddComponent<FitHeight>();
        return overlay;
    }
}
