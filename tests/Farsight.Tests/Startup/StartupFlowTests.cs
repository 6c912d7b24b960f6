/*
 * Walks a complete game world through the privacy gate, the Init screen, the consent screen where
 * the region calls for it, and the menu. Launch prepares the fake platform and loads the first
 * scene, Accept confirms the gate, and ReachesMenu runs simulated time until the menu is active or
 * a limit passes. The tests then read the static Prefs and GameState, the stored profile and the
 * log. Many waits sit just below and just above an expected delay, so changing a start-up delay
 * means changing the numbers here.
 */
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;
using Farsight.Tests.State;

namespace Farsight.Tests.Startup;

/// <summary>The real start-up scenes, from the privacy gate to the menu, on simulated time.</summary>
public sealed class StartupFlowTests : IDisposable
{
    private static readonly string PackagedData = Path.Combine(CatalogLoader.DefaultContentFolder, DataManager.FileName);

    /// <summary>
    /// Clears the static game state that the launched worlds share, so each test starts fresh.
    /// </summary>
    public void Dispose() => GameState.Reset();

    /// <summary>A launch whose remote configuration never answers, so only the start-up itself writes to the log.</summary>
    private static GameWorld Launch(int seed = 1, Action<FakePlatform>? before = null, Farsight.Engine.Storage.IKeyValueStore? profile = null)
    {
        var game = GameWorld.Create(seed, p =>
        {
            // Requests stay open without an answer, which keeps configuration lines out of the log
            // and lets tests compare it whole. The caller's setup runs afterwards and can override
            // this.
            p.Http.Hold = true;
            before?.Invoke(p);
        }, profile);
        // An exception inside the world then fails the test directly instead of being collected in
        // the world's error list.
        game.World.RethrowErrors = true;
        game.World.LoadScene(GameSetup.FirstScene);
        return game;
    }

    /// <summary>
    /// Works only while the gate is the active scene and still showing. The first short run lets
    /// the gate set itself up, the switch must be on before the button reacts, and the second run
    /// carries out the change to Init.
    /// </summary>
    private static void Accept(GameWorld game)
    {
        HeadlessHost.Run(game.World, 0.05);
        var gate = game.World.FindComponent<PreInitScene>()!;
        gate.acceptToggle!.IsOn = true;
        gate.okButton!.Press();
        HeadlessHost.Run(game.World, 0.05);
    }

    /// <summary>
    /// Returns as soon as the menu is active, so the seconds are an upper limit; a tight value such
    /// as 0.3 also pins when the menu comes.
    /// </summary>
    private static bool ReachesMenu(GameWorld game, double seconds = 5) =>
        HeadlessHost.RunUntil(game.World, () => game.World.ActiveSceneName == SceneNames.Menu, seconds);

    private static List<string> Log(GameWorld game) => game.Platform.Log.Lines.ToList();

    [Fact]
    public void A_first_start_accepts_the_terms_makes_the_profile_and_reaches_the_menu_3_seconds_after_its_checks()
    {
        var game = Launch();
        var gate = game.World.FindComponent<PreInitScene>()!;
        // A full second without input shows that the gate waits for the player on a new profile.
        HeadlessHost.Run(game.World, 1);
        Assert.Equal(SceneNames.Privacy, game.World.ActiveSceneName);
        Assert.True(gate.PrivacyPanel!.ActiveSelf);
        Assert.False(gate.okButton!.Interactable);

        Accept(game);
        Assert.Equal(SceneNames.Init, game.World.ActiveSceneName);
        // Together with the 0.3 s limit below, this brackets the 3-second wait: still on Init
        // after 2.9 s, in the menu by about 3.2 s.
        HeadlessHost.Run(game.World, 2.9);
        Assert.Equal(SceneNames.Init, game.World.ActiveSceneName);
        Assert.True(ReachesMenu(game, 0.3));

        var nick = Prefs.PlayerNick;
        // With no account name to take, the nickname is "Player" and five digits; only the pattern
        // is checked because the digits are generated.
        Assert.Matches("^Player[0-9]{5}$", nick);
        // The whole log is compared, so an extra, missing or reordered start-up line fails the
        // test.
        Assert.Equal(
        [
            "Scene loaded: " + SceneNames.Privacy,
            "langdevice: en",
            "Scene loaded: " + SceneNames.Init,
            "Streaming Assets Path: " + PackagedData,
            "First Start: load game data",
            "New Data Save: OK",
            "Data Save Path: memory:/data.json",
            "DataManager Status: True",
            "Login Check: False",
            "Scene loaded: " + SceneNames.Menu,
        ], Log(game));

        Assert.Equal("True", game.Profile.GetString(PrefKeys.DefaultPrivacyKey));
        Assert.False(Prefs.FirstStart);
        Assert.Equal((100, 0, 1, "[0]", -1, 5, 1), (Prefs.GameG, Prefs.GameD, Prefs.GameR, Prefs.Inv, Prefs.TrophyIndex, Prefs.ActiveMaps, Prefs.ControlOk));
        Assert.Equal((-129f, 47f), Prefs.GetControlPosition(PrefKeys.ChatPosition));
        // The packaged player data must have been copied unchanged into the writable data files.
        Assert.True(game.Platform.DataFiles.TryRead(DataManager.FileName, out var copy));
        Assert.Equal(File.ReadAllText(PackagedData), copy);
        Assert.NotEqual("", Prefs.LastDataSave);
        Assert.Equal(0, GameState.gameType);
    }

    [Fact]
    public void The_first_start_writes_its_values_then_the_copy_stamp_the_nickname_and_the_done_flag_then_the_control_repairs()
    {
        // Records each write in order, which the final profile alone could not show.
        var store = new RecordingStore();
        var game = Launch(profile: store);
        Accept(game);
        Assert.True(ReachesMenu(game));

        var keys = store.Writes.Select(w => w.Key).ToList();
        // FirstStart is written only after the starting values, the data copy and the nickname, so
        // a start cut short before it still counts as a first start next time. The quoted names
        // pin the stored spelling of the keys, which existing profiles depend on.
        Assert.Equal(
        [
            PrefKeys.GameLang, PrefKeys.GameLangId, PrefKeys.DefaultPrivacyKey,
            "CloseNav", "MinRadius", "GameSound", "GameMusic", "GameNavigation", "GameCount", "FirstGameOk", "Inv", "PlayCount",
            "GameG", "GameR", "GameD", "OldRankStatus", "RateIndex", "RateOk", "TrophyIndex", "Trophy", "Weap", "AimAssistant",
            "PlayerDeads", "PlayerHeadshots", "PlayerKills", "PlayerNoScopes", "PlayerScores",
            "LastDataSave", "PlayerNick", "FirstStart",
            "ExitPositionX", "ExitPositionY", "ChatPositionX", "ChatPositionY", "JoystickPositionX", "JoystickPositionY",
            "ShootPositionX", "ShootPositionY", "ControlOk", "ActiveMaps",
        ], keys);
    }

    [Fact]
    public void A_later_start_skips_the_gate_after_one_frame_and_changes_nothing_of_the_profile()
    {
        var first = Launch();
        Accept(first);
        Assert.True(ReachesMenu(first));
        var nick = Prefs.PlayerNick;
        // Differs from the starting amount of 100, so a second run of the first-start writes would
        // be noticed.
        Prefs.GameG = 740;

        // Relaunch does not go through Launch, so holding the requests, rethrowing errors and
        // loading the first scene are repeated by hand.
        var game = first.Relaunch();
        game.Platform.Http.Hold = true;
        game.World.RethrowErrors = true;
        game.World.LoadScene(GameSetup.FirstScene);
        // Exactly one frame: the stored acceptance must move the game on to Init without any wait.
        game.World.Tick(1f / 60f);
        Assert.Equal(SceneNames.Init, game.World.ActiveSceneName);
        Assert.True(ReachesMenu(game, 3.1));

        Assert.Equal(["Scene loaded: " + SceneNames.Privacy, "Scene loaded: " + SceneNames.Init, "Scene loaded: " + SceneNames.Menu], Log(game));
        Assert.Equal((nick, 740), (Prefs.PlayerNick, Prefs.GameG));
    }

    [Fact]
    public void A_later_start_on_the_former_rank_ladder_converts_the_score_once()
    {
        var game = Launch(before: p =>
        {
            p.Store.SetString(PrefKeys.DefaultPrivacyKey, "True");
            p.Store.SetInt(PrefKeys.FirstStart, 1);
            // 0 marks a score still on the former ladder; the conversion sets it to 1, which keeps
            // a later start from converting again.
            p.Store.SetInt(PrefKeys.OldRankStatus, 0);
            p.Store.SetInt(PrefKeys.GameR, 100);
        });
        Assert.True(ReachesMenu(game));
        Assert.Equal(RankLadder.ConvertFormerScore(100), Prefs.GameR);
        Assert.Equal(1, Prefs.OldRankStatus);
    }

    [Fact]
    public void The_gate_shows_its_loading_line_in_the_frame_it_skips_itself()
    {
        var game = Launch(before: p => p.Store.SetString(PrefKeys.DefaultPrivacyKey, "True"));
        var gate = game.World.FindComponent<PreInitScene>()!;
        // RunFrame without EndFrame stops before the pending scene change is carried out, so the
        // gate's entities can still be inspected. A full Tick would already have replaced them.
        game.World.RunFrame(1f / 60f);
        Assert.True(gate.LoadingText!.ActiveSelf);
        Assert.False(gate.PrivacyPanel!.ActiveSelf);
        game.World.EndFrame();
        Assert.Equal(SceneNames.Init, game.World.ActiveSceneName);
    }

    [Fact]
    public void Analytics_are_switched_off_when_the_game_starts_and_again_on_each_start_up_screen()
    {
        // Each switch starts at the opposite of what is wanted, so the launch has to change it for
        // the check to pass.
        var game = Launch(before: p =>
        {
            p.Analytics.Enabled = true;
            p.Analytics.DeviceStatistics = true;
            p.Analytics.LimitUserTracking = false;
        });
        var analytics = game.Platform.Analytics;
        Assert.Equal((false, false, false, true, false),
            (analytics.InitializeOnStartup, analytics.Enabled, analytics.PerformanceReporting, analytics.LimitUserTracking, analytics.DeviceStatistics));

        // Switched on again behind the game's back; moving to Init must turn it off once more.
        analytics.Enabled = true;
        Accept(game);
        Assert.False(analytics.Enabled);
    }

    [Fact]
    public void A_damaged_profile_is_mended_at_launch_with_a_line_for_each_value()
    {
        // Two values are damaged, a text where a number belongs and a weapon number out of range,
        // next to a sound nickname that must survive.
        var game = Launch(before: p =>
        {
            p.Store.SetString(PrefKeys.DefaultPrivacyKey, "True");
            p.Store.SetInt(PrefKeys.FirstStart, 1);
            p.Store.SetString(PrefKeys.PlayerNick, "Kuzgun");
            p.Store.SetString(PrefKeys.GameG, "lots");
            p.Store.SetInt(PrefKeys.Weap, 999);
        });
        Assert.True(ReachesMenu(game));
        // The amount returns to its starting 100 and the weapon to 0, with one repair line for
        // each.
        Assert.Equal((100, 0, "Kuzgun"), (Prefs.GameG, Prefs.Weap, Prefs.PlayerNick));
        Assert.Equal(2, Log(game).Count(l => l.StartsWith("Profile repair: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The comparison is exact: lower case, a leading blank or an empty text all leave the gate up.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("true")]
    [InlineData("")]
    [InlineData(" True")]
    public void Only_a_stored_True_skips_the_privacy_gate(string stored)
    {
        var game = Launch(before: p => p.Store.SetString(PrefKeys.DefaultPrivacyKey, stored));
        // Longer than the roughly 3 seconds an accepted start needs to reach the menu, so a gate
        // that let the value through would be seen.
        HeadlessHost.Run(game.World, 5);
        Assert.Equal(SceneNames.Privacy, game.World.ActiveSceneName);
        Assert.True(game.World.FindComponent<PreInitScene>()!.PrivacyPanel!.ActiveSelf);
    }

    [Fact]
    public void The_confirm_button_follows_the_switch_and_the_policy_link_opens_the_policy()
    {
        var game = Launch();
        HeadlessHost.Run(game.World, 0.1);
        var gate = game.World.FindComponent<PreInitScene>()!;

        // The switch is still off, so the press must neither leave the scene nor store an
        // acceptance.
        gate.okButton!.Press();
        HeadlessHost.Run(game.World, 0.1);
        Assert.Equal(SceneNames.Privacy, game.World.ActiveSceneName);
        Assert.False(game.Profile.HasKey(PrefKeys.DefaultPrivacyKey));

        gate.acceptToggle!.IsOn = true;
        Assert.True(gate.okButton.Interactable);
        // Turning the switch back off has to disable the button again, not only enable it the
        // first time.
        gate.acceptToggle.IsOn = false;
        Assert.False(gate.okButton.Interactable);

        // The shipped address never resolves: the policy shows in the game instead of a page that cannot load.
        gate.On_PrivacyPolicy();
        Assert.Empty(game.Platform.UrlOpener.Opened);
        Assert.True(gate.policyPanel!.IsShown);
        Assert.Equal("On_PrivacyPolicy", Log(game)[^1]);
        game.World.Find("PolicyCloseButton")!.GetComponent<Farsight.Engine.UI.Button>()!.Press();
        Assert.False(gate.policyPanel.IsShown);

        // A real address set up opens in the browser.
        gate.privacyUrl = "https://policy.example/privacy";
        gate.On_PrivacyPolicy();
        Assert.Equal(["https://policy.example/privacy"], game.Platform.UrlOpener.Opened);
        Assert.False(gate.policyPanel.IsShown);
        Assert.Equal("On_PrivacyPolicy", Log(game)[^1]);
    }

    /// <summary>
    /// "SharpshooterOfTheNorth" has 22 characters and is cut to its first 15, "SharpshooterOfT". A
    /// null nick means a generated name is expected: for an empty or missing account name, and for
    /// a failed sign-in even though the account has one.
    /// </summary>
    [Theory]
    [InlineData("com.android.vending", true, "SharpshooterOfTheNorth", "SharpshooterOfT")]
    [InlineData("Apple Store", true, "Kartal", "Kartal")]
    [InlineData("com.android.vending", true, "", null)]
    [InlineData("com.android.vending", true, null, null)]
    [InlineData("Apple Store", false, "Kartal", null)]
    public void A_store_install_signs_in_and_takes_the_accounts_name_cut_to_15(string installer, bool signIn, string? account, string? nick)
    {
        var game = Launch(before: p =>
        {
            p.AppInfo.InstallerName = installer;
            p.GameServices.SignInSucceeds = signIn;
            p.GameServices.ConfiguredUserName = account;
        });
        Accept(game);
        Assert.True(ReachesMenu(game));

        Assert.Equal(1, game.Platform.GameServices.SignInCount);
        var start = Log(game).Where(l => l.StartsWith("Login", StringComparison.Ordinal)).ToList();
        // A successful sign-in ends in the "Normal Build" line; a failed one falls back to the
        // same "Login Check: False" as an install from elsewhere.
        Assert.Equal(signIn ? ["Login: True", "Login Normal Build: True"] : ["Login: False", "Login Check: False"], start);
        if (nick == null)
            Assert.Matches("^Player[0-9]{5}$", Prefs.PlayerNick);
        else
            Assert.Equal(nick, Prefs.PlayerNick);
    }

    [Fact]
    public void A_sign_in_that_never_answers_counts_as_failed_after_10_seconds_and_a_late_answer_changes_nothing()
    {
        var services = new SilentGameServices();
        var game = Launch(before: p => p.AppInfo.InstallerName = InitManager.StoreAndroid);
        // Replaced while the gate is still showing, because the sign-in starts on the Init screen
        // that Accept leads to.
        game.World.Services.Set<Farsight.Engine.Platform.IGameServices>(services);
        Accept(game);

        // Just short of the 10-second limit, the first start is still unfinished: FirstStart stays
        // true while the sign-in is pending.
        HeadlessHost.Run(game.World, 9.9);
        Assert.True(Prefs.FirstStart);
        // About 0.1 s is left until the sign-in gives up, then come the usual 3 seconds, so 3.3 s
        // covers both with a small margin.
        Assert.True(ReachesMenu(game, 3.3));
        Assert.Equal(["Login: no answer within 10 s", "Login: False", "Login Check: False"], Log(game).Where(l => l.StartsWith("Login", StringComparison.Ordinal)));
        Assert.Matches("^Player[0-9]{5}$", Prefs.PlayerNick);

        // The callback is still held and is invoked now, after the start-up has moved on; it must
        // not log a success.
        services.Answer(true);
        Assert.DoesNotContain("Login: True", Log(game));
    }

    /// <summary>
    /// Installer names must match exactly: a trailing blank or different case counts as another
    /// installer and skips the sign-in.
    /// </summary>
    [Theory]
    [InlineData("desktop")]
    [InlineData("com.android.vending ")]
    [InlineData("apple store")]
    public void Any_other_installer_never_signs_in(string installer)
    {
        var game = Launch(before: p => p.AppInfo.InstallerName = installer);
        Accept(game);
        Assert.True(ReachesMenu(game));
        Assert.Equal(0, game.Platform.GameServices.SignInCount);
        Assert.Contains("Login Check: False", Log(game));
    }

    [Fact]
    public void A_first_start_in_a_consent_region_asks_for_consent_and_then_reaches_the_menu()
    {
        var game = Launch(before: p => p.AppInfo.RegionCode = "DE");
        Accept(game);
        // The consent screen takes the menu's place after the same 3-second wait.
        Assert.True(HeadlessHost.RunUntil(game.World, () => game.World.ActiveSceneName == SceneNames.Gdpr, 3.2));

        HeadlessHost.Run(game.World, 0.1);
        var gdpr = game.World.FindComponent<GdprManager>()!;
        Assert.True(gdpr.gdprConsent!.ActiveSelf);
        Assert.True(gdpr.gdprButton!.ActiveSelf);
        var ads = game.World.Services.Get<AdsService>();
        // Checked before the press, so the record found afterwards can only come from the player's
        // answer.
        Assert.False(ads.ConsentWasRecorded());

        var yes = gdpr.gdprConsent.Transform.Find("ConsentYes")!.Entity.GetComponent<Button>()!;
        yes.Press();
        Assert.True(ReachesMenu(game, 1));
        Assert.True(ads.ConsentWasRecorded());
        Assert.Equal(1, game.Profile.GetInt(AdsService.ConsentKey));
        Assert.Contains("Gdpr: OpenTutorial", Log(game));

        // The relaunch keeps the profile but needs its region set again. Only the recorded answer
        // keeps the consent screen away this time.
        var later = game.Relaunch(before: p => { p.AppInfo.RegionCode = "DE"; p.Http.Hold = true; });
        later.World.LoadScene(GameSetup.FirstScene);
        Assert.True(ReachesMenu(later));
        Assert.DoesNotContain("Scene loaded: " + SceneNames.Gdpr, Log(later));
    }

    /// <summary>
    /// The region code is matched by case, so "de" counts as outside although "DE" is inside; an
    /// empty code is outside as well.
    /// </summary>
    [Theory]
    [InlineData("de")]
    [InlineData("US")]
    [InlineData("")]
    public void Outside_the_consent_regions_a_first_start_goes_straight_to_the_menu(string region)
    {
        var game = Launch(before: p => p.AppInfo.RegionCode = region);
        Accept(game);
        Assert.True(ReachesMenu(game, 3.2));
        Assert.DoesNotContain("Scene loaded: " + SceneNames.Gdpr, Log(game));
    }

    [Fact]
    public void The_consent_screen_with_an_answer_already_recorded_shows_only_the_button_that_reopens_the_panel()
    {
        // A stored 0 counts as an answer just as 1 does, so the panel stays closed even though the
        // region asks for consent.
        var game = Launch(before: p => { p.AppInfo.RegionCode = "FR"; p.Store.SetInt(AdsService.ConsentKey, 0); });
        game.World.LoadScene(SceneNames.Gdpr);
        HeadlessHost.Run(game.World, 0.1);
        var gdpr = game.World.FindComponent<GdprManager>()!;
        Assert.False(gdpr.gdprConsent!.ActiveSelf);
        Assert.True(gdpr.gdprButton!.ActiveSelf);
        gdpr.gdprButton.GetComponent<Button>()!.Press();
        Assert.True(gdpr.gdprConsent.ActiveSelf);
    }

    [Fact]
    public void Opening_the_consent_panel_elsewhere_only_logs_when_it_closes()
    {
        var game = Launch();
        // Loaded in the probe scene, so the same component runs outside the consent screen, where
        // closing the panel leads to the menu.
        var gdpr = ProbeScene.Load<GdprManager>(game.World);
        HeadlessHost.Run(game.World, 0.1);
        Assert.Equal(1, game.Profile.GetInt(AdsService.ConsentKey)); // outside a consent region: granted at once
        gdpr.OpenTutorial();
        // The consent test allows one second for the move to the menu; after the same time here
        // the probe scene must still be active.
        HeadlessHost.Run(game.World, 1);
        Assert.Equal(ProbeScene.Name, game.World.ActiveSceneName);
        Assert.Equal(ProbeScene.Name + ": OpenTutorial", Log(game).Last(l => l.EndsWith("OpenTutorial", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_start_up_that_hangs_after_its_checks_tells_the_player_at_25_seconds_and_goes_to_the_menu_3_seconds_later()
    {
        var game = Launch();
        Accept(game);
        var init = game.World.FindComponent<InitManager>()!;
        // Cancelling both scheduled scene changes leaves Init with nowhere to go. It has to follow
        // Accept, whose short run lets the checks finish and schedule them; cancelled earlier,
        // they would still be set afterwards.
        init.CancelInvoke(nameof(InitManager.LoadGameMenu));
        init.CancelInvoke(nameof(InitManager.LoadTutorial));

        // The steps bracket both delays: 24.9 s shows no message, 0.2 s more passes the 25-second
        // mark, a further 2.8 s stays just under 28, and the last 0.3 s goes over it.
        HeadlessHost.Run(game.World, 24.9);
        Assert.Equal("", init.loadText!.Content);
        HeadlessHost.Run(game.World, 0.2);
        Assert.Equal(InitManager.TimeOutMessage, init.loadText.Content);
        HeadlessHost.Run(game.World, 2.8);
        Assert.Equal(SceneNames.Init, game.World.ActiveSceneName);
        Assert.True(ReachesMenu(game, 0.3));
    }

    [Fact]
    public void A_missing_packaged_player_data_file_is_logged_and_start_up_goes_on()
    {
        using var empty = new TempFolder();
        var game = Launch();
        // Replaced before Accept, because the content folder is read on the Init screen.
        game.World.Services.Set(new ContentFolder(empty.Path));
        Accept(game);
        Assert.True(ReachesMenu(game));
        var log = Log(game);
        // The three skipped lines are the privacy scene, the device language and the Init scene.
        // The login check directly after the load failure shows that no save was attempted.
        Assert.Equal(["Streaming Assets Path: " + Path.Combine(empty.Path, DataManager.FileName), "Cannot load game data", "Login Check: False"],
            log.Skip(3).Take(3));
        Assert.Empty(game.Platform.DataFiles.Names);
        // The first start still counts as done, so the missing file does not make the next launch
        // begin anew.
        Assert.False(Prefs.FirstStart);
    }

    [Fact]
    public void The_init_screen_shows_the_version_and_turns_its_ring_at_100_degrees_a_second()
    {
        var game = Launch(before: p => p.AppInfo.Version = "2.4.1");
        Accept(game);
        var init = game.World.FindComponent<InitManager>()!;
        Assert.Equal("v 2.4.1", init.versionText!.Content);
        var before = init.SpinAngle;
        HeadlessHost.Run(game.World, 1);
        // One simulated second should turn the ring by 100 degrees; the margin of 5 allows for
        // 0.05 s of rounding to whole frames.
        Assert.InRange(init.SpinAngle - before, 95f, 105f);
        // The picture must carry the same angle as the counter, or the ring would stand still on
        // screen while the number grows.
        Assert.Equal(init.SpinAngle, init.loadingImg!.Rotation);
    }
}
