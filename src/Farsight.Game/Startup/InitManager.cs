using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Startup;

/// <summary>
/// Drives the start-up screen: signs in on store installs, makes the first start's profile (values,
/// player-data copy, nickname) or converts an old rank on later starts, mends the control layout,
/// and 3 seconds after its checks moves on to the menu, or on a first start in a consent region to
/// the consent screen. Should anything hang, a message and the menu follow 25 seconds later.
/// </summary>
public sealed class InitManager : Component
{
    public const string TimeOutMessage = "it took too long. there may be a mishap. you are being redirected to the main menu.";

    /// <summary>The time-out message's label key in the language files (the English text is the message above).</summary>
    public const string TimeOutKey = "TimeOutText";

    public const string StoreApple = "Apple Store";
    public const string StoreAndroid = "com.android.vending";
    public const float NextStepSeconds = 3f;
    public const int TimeOutSeconds = 25;
    public const float SpinDegreesPerSecond = 100f;

    /// <summary>A sign-in with no answer by then counts as failed, so a silent game service cannot hold the start-up.</summary>
    public const float SignInTimeOutSeconds = 10f;

    private bool _checked;

    /// <summary>The image that spins while start-up runs.</summary>
    public Image? loadingImg { get; set; }

    /// <summary>Shows "v " and the version.</summary>
    public Text? versionText { get; set; }

    /// <summary>Receives the time-out message.</summary>
    public Text? loadText { get; set; }

    public DataManager? dataManager { get; set; }

    public RequestManager? requestManager { get; set; }

    /// <summary>Degrees the loading image has turned so far.</summary>
    public float SpinAngle { get; private set; }

    /// <summary>True when the game was not installed by a store, so there is no sign-in.</summary>
    public bool No_Login
    {
        get
        {
            var installer = World.Services.Get<IAppInfo>().InstallerName;
            return installer != StoreApple && installer != StoreAndroid;
        }
    }

    /// <summary>Switches usage analytics and performance reporting off.</summary>
    public static void DisableAnalytics(IAnalytics analytics)
    {
        analytics.InitializeOnStartup = false;
        analytics.Enabled = false;
        analytics.PerformanceReporting = false;
        analytics.LimitUserTracking = true;
        analytics.DeviceStatistics = false;
    }

    public static void DisableAnalytics(World world)
    {
        if (world.Services.TryGet<IAnalytics>() is { } analytics)
            DisableAnalytics(analytics);
    }

    /// <summary>Runs once when the game's run time starts, before the first scene.</summary>
    public static void InitStepOne(World world) => DisableAnalytics(world);

    protected override void Start()
    {
        DisableAnalytics(World);
        if (versionText != null)
            versionText.SetPlain("v " + World.Services.Get<IAppInfo>().Version);
        if (No_Login)
        {
            FirstStartCheck(false);
        }
        else
        {
            World.Services.Get<IGameServices>().SignIn(LoginComplete);
            Invoke(nameof(SignInTimeOut), SignInTimeOutSeconds, SignInTimeOut);
        }
        // Control defaults when never set, the chat position for older profiles, every map active when none is.
        ProfileSetup.ApplyStartupRepairs();
    }

    protected override void FixedUpdate(float step)
    {
        if (loadingImg == null)
            return;
        SpinAngle = (SpinAngle + SpinDegreesPerSecond * step) % 360f;
        loadingImg.Rotation = SpinAngle;
    }

    public void LoginComplete(bool success)
    {
        // The answer can come after the screen is gone, or after the wait for it ran out; then it changes nothing.
        if (!IsAttached || Entity.IsRemoved || _checked)
            return;
        CancelInvoke(nameof(SignInTimeOut));
        Log.Log("Login: " + (success ? bool.TrueString : bool.FalseString));
        FirstStartCheck(success);
    }

    private void SignInTimeOut()
    {
        Log.Log($"Login: no answer within {SignInTimeOutSeconds:0} s");
        LoginComplete(false);
    }

    public void FirstStartCheck(bool loginStatus)
    {
        if (_checked)
            return;
        _checked = true;
        StartRoutine(nameof(LoadTimeOut), LoadTimeOut());

        Action next;
        if (!Prefs.FirstStart)
        {
            if (Prefs.OldRankStatus == 0)
                CalcOldClass();
            next = LoadGameMenu;
        }
        else
        {
            // The whole first start is one write: a run that stops part-way leaves the profile
            // untouched, and the next launch is a first start again.
            Prefs.Book(() =>
            {
                ProfileSetup.WriteFirstStartValues();
                CopyPackagedData();
                var signedInName = loginStatus ? World.Services.Get<IGameServices>().UserName : null;
                var nickname = ProfileSetup.MakeNickname(signedInName, Random);
                Log.Log(loginStatus ? "Login Normal Build: True" : "Login Check: False");
                ProfileSetup.FinishFirstStart(nickname);
            });
            next = IsGDPRRegion() ? LoadGdpr : LoadTutorial;
        }
        Invoke(next.Method.Name, NextStepSeconds, next);
    }

    /// <summary>Copies the packaged player-data file into the writable data folder.</summary>
    private void CopyPackagedData()
    {
        var path = World.Services.Get<ContentFolder>().FileOf(DataManager.FileName);
        Log.Log("Streaming Assets Path: " + path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log("Cannot load game data");
            return;
        }
        Log.Log("First Start: load game data");
        (dataManager ?? GetComponent<DataManager>())?.SaveData(text);
    }

    /// <summary>Moves an old profile's score onto the current rank ladder.</summary>
    public void CalcOldClass() => ProfileSetup.ConvertFormerRankIfNeeded();

    public bool IsGDPRRegion() => ConsentRegions.IsGDPRRegion(World.Services.Get<IAppInfo>().RegionCode);

    public void DefaultControlPositions() => ProfileSetup.DefaultControlPositions();

    public void LoadGameMenu() => World.LoadSceneAsync(SceneNames.Menu);

    public void LoadTutorial() => World.LoadSceneAsync(SceneNames.Menu);

    public void LoadGdpr() => World.LoadSceneAsync(SceneNames.Gdpr);

    /// <summary>Wakes once a second; past 25 seconds it tells the player and goes to the menu 3 seconds later.</summary>
    public IEnumerator<Wait> LoadTimeOut()
    {
        var counter = 0;
        while (true)
        {
            counter++;
            if (counter > TimeOutSeconds)
            {
                loadText?.SetKey(TimeOutKey, TimeOutMessage);
                Invoke(nameof(LoadGameMenu), NextStepSeconds, LoadGameMenu);
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }
}
