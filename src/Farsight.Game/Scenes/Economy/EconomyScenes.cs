using Farsight.Engine.Core;
using Farsight.Engine.Storage;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Scenes.Economy;

/// <summary>
/// Show scenes of the shop screens, each alone on the menu's overlay: the case screen and the
/// inventory over the profile as it stands, and the case screen spinning a case on a scratch
/// profile (so showing it never spends the player's gold).
/// </summary>
public static class EconomyScenes
{
    public const string Cases = "CasesPreview";
    public const string CasesSpin = "CasesSpinPreview";
    public const string Inventory = "InventoryPreview";

    /// <summary>Gold on the scratch profile of the spinning preview.</summary>
    public const int ScratchGold = 1000;

    public static void Register(World world)
    {
        world.SceneRegistry.Register(Cases, static scene => CaseShow(scene, spin: false));
        world.SceneRegistry.Register(CasesSpin, static scene =>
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
            CaseShow(scene, spin: true);
        });
        world.SceneRegistry.Register(Inventory, static scene =>
            InventoryScreen.Build(Overlay(scene), scene.World.Services.Get<Catalogs>()).Entity.SetActive(true));
    }

    private static void CaseShow(Scene scene, bool spin)
    {
        var data = scene.CreateEntity("CasePreviewData").AddComponent<DataManager>();
        var canvas = CaseScreen.Build(Overlay(scene), scene.World.Services.Get<Catalogs>(), data: data);
        canvas.Entity.SetActive(true);
        scene.CreateEntity("CasePreview").AddComponent(new CasePreview { caseCanvas = canvas, spin = spin });
    }

    private static Entity Overlay(Scene scene)
    {
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var overlay = UiKit.Canvas(scene, "PreviewCanvas", 10).Entity;
        overlay.AddComponent<FitHeight>();
        return overlay;
    }
}
