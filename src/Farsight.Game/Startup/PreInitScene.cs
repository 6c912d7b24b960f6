using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Startup;

/// <summary>
/// The privacy gate, the first screen of the game: once the player has accepted the privacy terms it
/// goes straight on to start-up; until then it shows the terms with an acceptance switch, and the
/// confirm button works only while the switch is on.
/// </summary>
public sealed class PreInitScene : Component
{
    public const string DefaultPrivacyUrl = "https://farsight.invalid/privacy";

    private bool _leaving;

    /// <summary>The acceptance switch on the privacy panel.</summary>
    public Toggle? acceptToggle { get; set; }

    /// <summary>The confirm button; usable exactly while the switch is on.</summary>
    public Button? okButton { get; set; }

    /// <summary>Store key of the acceptance: "True" or "False".</summary>
    public string prefkey { get; set; } = PrefKeys.DefaultPrivacyKey;

    public string initScene { get; set; } = SceneNames.Init;

    public string privacyUrl { get; set; } = DefaultPrivacyUrl;

    /// <summary>The panel with the terms, the switch and the button.</summary>
    public Entity? PrivacyPanel { get; set; }

    /// <summary>Tells the player the game is loading.</summary>
    public Entity? LoadingText { get; set; }

    private IKeyValueStore Store => World.Services.Get<IKeyValueStore>();

    /// <summary>Whether the stored acceptance lets the gate be skipped: only the exact text "True" does.</summary>
    public static bool IsAccepted(string stored) => string.Equals(stored, bool.TrueString, StringComparison.Ordinal);

    protected override void Start()
    {
        InitManager.DisableAnalytics(World);
        PrivacyPanel?.SetActive(false);
        LoadingText?.SetActive(false);
        if (IsAccepted(Store.GetString(prefkey)))
        {
            LoadingText?.SetActive(true);
            StartRoutine(LoadAtEndOfFrame());
        }
        else
        {
            PrivacyPanel?.SetActive(true);
        }
    }

    private IEnumerator<Wait> LoadAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Leave();
    }

    public void On_AcceptToggle(bool accepted)
    {
        if (okButton != null)
            okButton.Interactable = accepted;
    }

    /// <summary>The full policy in the game, for as long as no real policy address is set up.</summary>
    public PolicyPanel? policyPanel { get; set; }

    public void On_PrivacyPolicy()
    {
        Log.Log("On_PrivacyPolicy");
        if (PolicyLink.IsSetUp(privacyUrl) || policyPanel == null)
            World.Services.Get<IUrlOpener>().Open(privacyUrl);
        else
            policyPanel.Show();
    }

    public void On_Ok()
    {
        var accepted = acceptToggle?.IsOn ?? false;
        Store.SetString(prefkey, accepted ? bool.TrueString : bool.FalseString);
        Leave();
    }

    private void Leave()
    {
        // A second tap in the same frame must not load the start-up twice.
        if (_leaving)
            return;
        _leaving = true;
        World.LoadScene(initScene);
    }
}
