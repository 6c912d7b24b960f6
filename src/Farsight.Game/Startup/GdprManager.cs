using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.Scenes;

namespace Farsight.Game.Startup;

/// <summary>
/// Asks for advertising consent: in a consent region the panel opens while no answer is recorded;
/// elsewhere consent is given at once. Also serves other screens, where it only reopens the panel.
/// </summary>
public sealed class GdprManager : Component
{
    private bool _leaving;

    /// <summary>The consent panel, hidden until opened.</summary>
    public Entity? gdprConsent { get; set; }

    /// <summary>A button that reopens the panel; a screen may have none.</summary>
    public Entity? gdprButton { get; set; }

    private AdsService Ads => World.Services.Get<AdsService>();

    protected override void Start() => GdprControl();

    public void GdprControl()
    {
        var region = IsGDPRRegion();
        if (!Ads.ConsentWasRecorded())
        {
            if (region)
                OpenGdprPanel();
            else
                Ads.SetConsent(true);
        }
        if (region && gdprButton != null)
            gdprButton.SetActive(true);
    }

    public void OpenGdprPanel() => gdprConsent?.SetActive(true);

    public void GdprConsentTrue() => Ads.SetConsent(true);

    public void GdprConsentFalse() => Ads.SetConsent(false);

    /// <summary>Leaves the consent screen for the menu; on any other screen it only logs.</summary>
    public void OpenTutorial()
    {
        Log.Log(World.ActiveSceneName + ": OpenTutorial");
        if (World.ActiveSceneName != SceneNames.Gdpr || _leaving)
            return;
        _leaving = true;
        World.LoadSceneAsync(SceneNames.Menu);
    }

    public bool IsGDPRRegion() => ConsentRegions.IsGDPRRegion(World.Services.Get<IAppInfo>().RegionCode);
}
