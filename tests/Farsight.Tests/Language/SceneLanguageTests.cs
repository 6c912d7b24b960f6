/*
 * Checks the label files and the screens that show their texts in eight languages. The file tests
 * parse each label file by itself; the scene tests go through Open, which chooses the language
 * before the scene loads, then collect the scene's labels and hold their text, size or position
 * against the files. AssertFits is the shared measure for whether a text fits its box. The chosen
 * language is static state, so the cases rely on Dispose to reset the game state between them.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Menu.Language;
using Farsight.Game.Scenes;
using Farsight.Game.Scenes.Match;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Tests.Fakes;
using Farsight.Tests.Lobby;
using Farsight.Tests.Match;

namespace Farsight.Tests.Language;

/// <summary>The label files of the start-up screens, the lobby and the match, and those screens built in every language.</summary>
public sealed class SceneLanguageTests : IDisposable
{
    /// <summary>
    /// English has to stay first, because the search for untranslated labels skips the first entry;
    /// the label files must list their languages in this same order.
    /// </summary>
    private static readonly string[] Languages = ["en", "tr", "de", "fr", "es", "pt", "it", "ru"];

    /// <summary>
    /// Labels the code fills (numbers, names, the clock, banner texts picked at run time) and the few
    /// that read the same in every language (the game's title, "VS", "ELO" and the reward ticks' "OK");
    /// no file lists them.
    /// </summary>
    private static readonly HashSet<string> NotInFiles =
    [
        "Title", "LoadText", "VersionText", "SceneName",
        "MapNameText", "TimerText", "BattleRoyaleCountText", "PlayerText", "VersusText",
        "GameTimer", "BlueScore", "RedScore", "StartCount", "KeyHintValue", "KillerNickTxt", "KillerDmgTxt", "AwpNameTxt", "AlivePlayersBrText", "KillsCountTxt",
        "IdText", "PlayerScore", "CharNickTxt", "DamageNumber", "ComboUsertxt", "ComboTxt", "KillText", "KillerText", "DeadText",
        "RankingCountTxt", "EndKillsCountTxt", "Place", "Name", "Score", "KlText", "HsText", "NsText", "GoldText", "WinGoldText", "GemText",
        "NewRankNameText", "CurRankTxt", "NextRankTxt", "NextRewardTxt", "EloTitleText", "EloScoreText", "OnlBonusText",
        "GoldTrophyTxt", "GemTrophyTxt", "GoldVipTrophyTxt", "GemVipTrophyTxt", "AwpVipTrophyTxt", "GoldVipBonusTxt", "GemVipBonusTxt",
        "QuestStatus0Value", "QuestStatus1Value",
        "ActiveMapsCount", "EloScoreTxt", "RewardsXpTxt", "GiftSkinName", "ModePlayerCount", "ModeMinutes", "NeedXpTxt",
        "UserGoldTxt", "UserGemTxt", "VipGoldTxt", "VipGemTxt", "VipAwpTxt", "RankTxt",
        "UserGoldTickMark", "UserGemTickMark", "VipGoldTickMark", "VipGemTickMark", "VipAwpTickMark",
        "GoldTrophyTickMark", "GemTrophyTickMark", "GoldVipTrophyTickMark", "GemVipTrophyTickMark", "AwpVipTrophyTickMark", "GoldVipBonusTickMark", "GemVipBonusTickMark",
    ];

    /// <summary>A label the code fills: one of the list above, or one whose name ends in "Value" (the convention for new screens).</summary>
    private static bool IsFilledByCode(string key) => NotInFiles.Contains(key) || key.EndsWith("Value", StringComparison.Ordinal)
        || key.StartsWith("ModeLockProgress", StringComparison.Ordinal);

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes of it afterwards, so this runs
    /// between cases and keeps one case's state out of the next.
    /// </summary>
    public void Dispose() => GameState.Reset();

    /// <summary>
    /// Yields the main file and each XML file in the parts folder, so a new part is tested as soon
    /// as it is there. The ordinal sort keeps the order of cases the same on each machine.
    /// </summary>
    public static TheoryData<string> LabelFiles()
    {
        var files = new TheoryData<string> { LanguageFile.FileName };
        foreach (var path in Directory.GetFiles(Path.Combine(CatalogLoader.DefaultContentFolder, LanguageFile.PartsFolder), "*.xml").Order(StringComparer.Ordinal))
            files.Add(LanguageFile.PartsFolder + "/" + Path.GetFileName(path));
        return files;
    }

    [Theory]
    [MemberData(nameof(LabelFiles))]
    public void Every_label_file_parses_and_gives_each_of_its_labels_all_eight_languages(string file)
    {
        var parsed = LanguageFile.Load(Path.Combine(CatalogLoader.DefaultContentFolder, file));

        Assert.Equal(Languages, parsed.Languages);
        Assert.NotEmpty(parsed.Keys);
        foreach (var key in parsed.Keys)
        {
            foreach (var language in Languages)
            {
                Assert.True(parsed.TryGet(language, key, markup: false, out var text), $"{file}: {language}/{key} is missing");
                Assert.False(string.IsNullOrWhiteSpace(text), $"{file}: {language}/{key} is empty");
            }
        }
        // Together with every other file, without a clash.
        Assert.Superset(parsed.Keys.ToHashSet(), LanguageFile.LoadFolder(CatalogLoader.DefaultContentFolder).Keys.ToHashSet());
    }

    /// <summary>
    /// English words the other languages use as they stand: gaming loanwords ("BATTLE ROYALE", "CHAT",
    /// "VIP", "ONLINE") and words spelt the same ("SOLO", "MENU", "GOLD" in German, "PLACE" in French).
    /// </summary>
    private static readonly HashSet<string> SharedWords =
        ["CHAT", "MIN", "SOLO", "TUTORIAL", "DUO", "BATTLE ROYALE", "OK", "ONLINE", "OFFLINE", "MENU", "Menu", "Privacy", "PLACE", "GOLD", "VIP", "NO", "chat", "Mouse"];

    [Theory]
    [MemberData(nameof(LabelFiles))]
    public void No_language_shows_a_label_in_english_unless_it_uses_the_english_word(string file)
    {
        var parsed = LanguageFile.Load(Path.Combine(CatalogLoader.DefaultContentFolder, file));
        var untranslated = new List<string>();
        foreach (var key in parsed.Keys)
        {
            // A label without English text has nothing to compare with; the test above is the one
            // that reports it.
            if (!parsed.TryGet("en", key, markup: false, out var english))
                continue;
            foreach (var language in Languages.Skip(1))
            {
                // The comparison is exact, capitals included, which is why the shared words hold
                // both "MENU" and "Menu".
                if (parsed.TryGet(language, key, markup: false, out var text) && text == english && !SharedWords.Contains(text))
                    untranslated.Add($"{language}/{key} reads \"{text}\", as in English");
            }
        }
        Assert.True(untranslated.Count == 0, $"{file}: " + string.Join("; ", untranslated));
    }

    /// <summary>
    /// Seven scenes in eight languages give 56 cases, each of which opens its scene anew.
    /// </summary>
    public static TheoryData<string, string> ScenesInEveryLanguage()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in new[] { SceneNames.Privacy, SceneNames.Gdpr, SceneNames.Menu, "Map_Island", "Map_Tutorial", SceneNames.Load, SceneNames.Game })
        {
            foreach (var language in Languages)
                cases.Add(scene, language);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesInEveryLanguage))]
    public void Every_fixed_label_of_the_scene_shows_the_text_of_the_chosen_language(string scene, string language)
    {
        var world = Open(scene, language);
        var file = LanguageFiles.Of(world);

        var labels = world.LoadedScenes.SelectMany(TextLabels.InScene).ToList();
        Assert.NotEmpty(labels);
        var translated = 0;
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var key = label.TranslationKey;
            if (IsFilledByCode(key))
            {
                // The rule holds both ways: a label the code fills must not be in a file, so an
                // entry in the list above that has since been given a translation is reported.
                if (file.HasKey(key))
                    faults.Add($"\"{key}\" is filled by the code, yet a file lists it");
                continue;
            }
            // The label's own rich text setting decides the form in which the file's text is
            // fetched, so that it can be compared with the label's content as it stands.
            if (!file.TryGet(language, key, label.RichText, out var text))
                faults.Add($"label \"{key}\" (\"{label.Content}\") has no {language} text");
            else if (text != label.Content)
                faults.Add($"label \"{key}\" shows \"{label.Content}\" instead of its {language} text \"{text}\"");
            else
                translated++;
        }
        // Labels made many times over, such as rows of a list, would repeat the same fault, so
        // each message is shown once.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        // A scene whose labels were all filled by the code would otherwise pass without a single
        // comparison.
        Assert.True(translated > 0, $"{scene} has no translated label");
    }

    [Theory]
    [MemberData(nameof(ScenesInEveryLanguage))]
    public void Every_translated_label_fits_its_box_in_every_language(string scene, string language)
    {
        var world = Open(scene, language);
        var file = LanguageFiles.Of(world);
        // Only labels with a key in the files are measured; the length of what the code fills in
        // is not known here.
        var labels = world.LoadedScenes.SelectMany(TextLabels.InScene).Where(l => file.HasKey(l.TranslationKey)).ToList();
        // Panels that wait for their moment (loading line, notices, the pickup box) are opened to be measured.
        foreach (var label in labels)
        {
            // An entity is active only when all its ancestors are, so the walk goes up to the root
            // instead of switching on the label alone.
            for (var e = label.Entity; e != null; e = e.Transform.Parent?.Entity)
                e.SetActive(true);
        }
        // One step after opening the panels lets the world take up the change before the boxes are
        // measured.
        world.Tick(world.Clock.FixedDeltaTime);

        foreach (var label in labels)
            AssertFits(label, language);
    }

    /// <summary>The label's text, laid out with the font-free estimate, fits its box and keeps at least half its size.</summary>
    private static void AssertFits(Text label, string language)
    {
        var box = label.Rect.Rect;
        var block = label.Layout(new ApproxTextMeasurer());
        // The half unit allows for rounding in the layout.
        Assert.True(block.Width <= box.Width + 0.5f && block.Height <= box.Height + 0.5f,
            $"{language} \"{label.PlainText}\" ({label.TranslationKey}) needs {block.Width:0}x{block.Height:0} in a {box.Width:0}x{box.Height:0} box");
        // Layout may shrink the font to make a text fit, so fitting alone proves little: a label
        // set at 40 must still be drawn at 20 or more.
        Assert.True(block.FontSize >= label.FontSize * 0.5f, $"{language} \"{label.PlainText}\" ({label.TranslationKey}) shrinks to {block.FontSize:0} from {label.FontSize:0}");
    }

    /// <summary>Loads the scene with the language chosen; the lobby and the match get a roster, the match a player with a name plate.</summary>
    private static World Open(string scene, string language)
    {
        if (scene == SceneNames.Load)
        {
            // The language is set in a callback that runs during the start, since by the time
            // Start returns the lobby exists and its labels have their text.
            var lobby = LobbyRun.Start(GameTypes.TeamFight, profile: () => LanguageSystem.PrefUserLang = language);
            lobby.Run(3);
            return lobby.World;
        }
        if (scene == SceneNames.Game)
        {
            var match = MatchSetup.Start(GameTypes.TeamFight, before: _ => LanguageSystem.PrefUserLang = language);
            return match.World;
        }
        var game = GameWorld.Create();
        game.World.RethrowErrors = true;
        // Has to come before LoadScene, so that the scene's labels are made with this language
        // already chosen.
        LanguageSystem.PrefUserLang = language;
        game.World.LoadScene(scene);
        HeadlessHost.Run(game.World, 0.1);
        // The two windows may be inactive after loading, so the search includes inactive entities;
        // Single throws if a name is missing or occurs twice. The extra run afterwards gives the
        // opened windows time to fill.
        if (scene == SceneNames.Menu)
        {
            // The ranks and the reward track fill their lists when they open.
            foreach (var window in new[] { "RankCanvas", "RewardsCanvas" })
                game.World.FindComponents<RectTransform>(includeInactive: true).Single(r => r.Entity.Name == window).Entity.SetActive(true);
            HeadlessHost.Run(game.World, 0.1);
        }
        return game.World;
    }

    public static TheoryData<string> EveryLanguage() => new(Languages);

    /// <summary>A mode's name keeps clear of its band's edges, a tile's caption of the tile's colour mark, in every language.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_menus_mode_names_and_tile_captions_keep_a_margin_inside_their_faces(string language)
    {
        var world = Open(SceneNames.Menu, language);
        var checkedLabels = 0;
        foreach (var label in world.LoadedScenes.SelectMany(TextLabels.InScene).Where(l => l.Entity.ActiveInHierarchy))
        {
            // The label's parent is the face it sits on: the band for a mode name, the tile for a
            // caption.
            var parent = label.Entity.Transform.Parent!.Entity;
            var face = parent.GetComponent<RectTransform>()!.Rect;
            var box = label.Rect.Rect;
            if (label.TranslationKey.StartsWith("ModeTitle", StringComparison.Ordinal))
            {
                // On a band from 0 to 300 the name's box has to lie between 20 and 280.
                Assert.True(box.X - face.X >= 20f && face.XMax - box.XMax >= 20f, $"{language} \"{label.PlainText}\" at {box} is too close to its band {face}");
                checkedLabels++;
            }
            else if (label.TranslationKey.StartsWith("Tile", StringComparison.Ordinal)
                && parent.Transform.Children.Select(c => c.Entity).FirstOrDefault(e => e.Name == parent.Name + "Mark") is { } mark)
            {
                // The mark is the tile's child named after the tile with "Mark" added. It stands
                // to the left of the caption, whose box must start at least 20 units past the
                // mark's right edge; tiles without a mark are passed over.
                Assert.True(box.X >= mark.GetComponent<RectTransform>()!.Rect.XMax + 20f, $"{language} \"{label.PlainText}\" at {box} touches its tile's mark");
                checkedLabels++;
            }
        }
        // If the keys or entity names changed, the loop would match nothing and pass, so a minimum
        // number of checked labels is required.
        Assert.True(checkedLabels >= 10, $"only {checkedLabels} mode names and tile captions found");
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_banner_words_of_a_match_follow_the_chosen_language_and_fit_their_banners(string language)
    {
        var match = MatchSetup.Start(GameTypes.Solo, before: _ => LanguageSystem.PrefUserLang = language);
        var file = LanguageFiles.Of(match.World);
        // A missing text becomes a string that names its language and key, so the comparison fails
        // with a message that says what is absent.
        string Text(string key) => file.TryGet(language, key, markup: true, out var text) ? text : $"<no {language} {key}>";

        var gm = match.Manager;
        // The index is the length of the streak, and streaks of 0 and 1 have no word, so the check
        // starts at 2, which is "DOUBLE KILL" in English.
        for (var streak = 2; streak < HudWords.ComboWords.Length; streak++)
            Assert.Equal(Text(HudWords.ComboWords[streak].Key), gm.comboTexts[streak]);
        for (var type = 0; type < HudWords.KillTypeWords.Length; type++)
            Assert.Equal(Text(HudWords.KillTypeWords[type].Key), gm.killTexts[type]);
        if (language == "en")
        {
            // The English words stay the ones the match has always shown.
            Assert.Equal(["", "", "DOUBLE KILL", "TRIPLE KILL", "MANIAC", "SAVAGE"], gm.comboTexts);
            Assert.Equal(["Kill", "Headshot", "No Scope"], gm.killTexts);
        }

        // Every word on the banner that carries it, measured as the HUD lays it out.
        var shown = new List<Text>();
        foreach (var word in gm.comboTexts.Skip(2))
        {
            // The banner is made from the match's own prefab inside the box it appears in, so that
            // the label gets the size it has in play.
            var banner = match.World.Instantiate(gm.comboItem!, Vector3.Zero, Quaternion.Identity, gm.comboBox);
            var item = banner.GetComponent<ComboItem>()!;
            item.Fill(Rgba.White, "", "Name", word);
            shown.Add(item.comboTxt!);
        }
        foreach (var word in gm.killTexts)
        {
            var banner = match.World.Instantiate(gm.hnItem!, Vector3.Zero, Quaternion.Identity, gm.hsnsBox);
            var item = banner.GetComponent<KillTypeItem>()!;
            item.Fill("", word);
            shown.Add(item.text!);
        }
        // The banners are measured only after one tick, once they have all been made and filled.
        match.World.Tick(match.World.Clock.FixedDeltaTime);
        foreach (var label in shown)
            AssertFits(label, language);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("tr")]
    [InlineData("ru")]
    public void The_start_up_time_out_message_shows_in_the_chosen_language_and_in_english_as_it_always_read(string language)
    {
        // Holding the web requests keeps start-up waiting for an answer, which is what leads to
        // the time-out.
        var game = GameWorld.Create(before: p => p.Http.Hold = true);
        game.World.RethrowErrors = true;
        LanguageSystem.PrefUserLang = language;
        game.World.LoadScene(SceneNames.Init);
        HeadlessHost.Run(game.World, 0.05);
        var init = game.World.FindComponent<InitManager>()!;
        // The two pending calls would leave this scene before the message appears. They can be
        // cancelled only once scheduled, hence the short run before.
        init.CancelInvoke(nameof(InitManager.LoadGameMenu));
        init.CancelInvoke(nameof(InitManager.LoadTutorial));

        // Has to outlast the start-up time-out; a longer time-out needs a longer run here.
        HeadlessHost.Run(game.World, 25.2);

        Assert.True(LanguageFiles.Of(game.World).TryGet(language, InitManager.TimeOutKey, markup: true, out var text));
        Assert.Equal(text, init.loadText!.Content);
        // The English text exists twice, as a constant in InitManager and in the label file, and
        // this keeps the two the same.
        if (language == "en")
            Assert.Equal(InitManager.TimeOutMessage, text);
    }

    [Fact]
    public void A_line_break_in_a_label_file_reaches_the_label()
    {
        var lobby = LobbyRun.Start(GameTypes.Solo, profile: () => LanguageSystem.PrefUserLang = "ru");
        lobby.Run(0.2);
        var body = TextLabels.Named(lobby.World.ActiveScene!, "NeedNetBodyText").Single();
        // The expected string holds a real line feed, so the break must have been converted on its
        // way from the file and not shown as written characters.
        Assert.Equal("Для онлайн-матчей нужно подключение.\nВозвращаемся в меню...", body.PlainText);
    }
}
