/*
 * Checks how the game picks a display language, stores the choice and puts translated texts on
 * labels. Most tests create a headless GameWorld, write the system or stored language, load a
 * scene and then read the preferences, the label contents and the log. That order matters, because
 * the language is picked while the scene starts. LoadLabels supplies a small scene over a
 * two-language file for the translation rules, while the menu tests run on the packaged file. The
 * file tests parse strings or work on a temporary copy of the content folder, so they can damage
 * it freely.
 */
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game;
using Farsight.Game.Menu.Language;
using Farsight.Game.Scenes;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Menu;

public sealed class LanguageTests
{
    /// <summary>
    /// Turkish lacks OnlyEnglishText on purpose, to exercise a missing translation. HintText holds
    /// both a tag and an escaped ampersand, so its rich form and its plain form differ and can be
    /// told apart.
    /// </summary>
    private const string SmallFile = """
        <language>
          <en>
            <TitleText>PLAY</TitleText>
            <HintText>Pick a <b>mode</b> &amp; go</HintText>
            <OnlyEnglishText>English only</OnlyEnglishText>
          </en>
          <tr>
            <TitleText>OYNA</TitleText>
            <HintText>Bir <b>mod</b> seç &amp; başla</HintText>
          </tr>
        </language>
        """;

    /// <summary>A scene with a few named labels (one hidden, one plain) and a language system over the given file.</summary>
    private static (LanguageSystem Language, Scene Scene) LoadLabels(GameWorld g, string xml = SmallFile)
    {
        // Filled by the scene builder below, which runs only when LoadScene is called. That is why
        // the return needs the null-forgiving mark.
        LanguageSystem? language = null;
        g.World.SceneRegistry.Register("Labels", scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            Label(canvas, "TitleText", "title");
            Label(canvas, "HintText", "hint");
            Label(canvas, "OnlyEnglishText", "only");
            // A second label with the same name lets a test prove that a missing key is logged
            // once per key and not once per label.
            Label(canvas, "OnlyEnglishText", "only again");
            Label(canvas, "UntranslatedText", "stays");
            var hidden = Label(canvas, "TitleText", "hidden title");
            // Hidden labels must be translated too, so TitleText is expected to give two
            // translated entries.
            hidden.Entity.SetActive(false);
            // With RichText off the label would print tags literally, so the translation has to
            // arrive with its markup already removed.
            Label(canvas, "HintText", "plain hint").RichText = false;
            language = scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
            // The file is assigned while the scene is still being built, so the language system
            // works from it and not from the packaged one.
            language.xmlLanguage = LanguageFile.Parse(xml, "test.xml");
        });
        g.World.LoadScene("Labels");
        HeadlessHost.Run(g.World, 0.1);
        return (language!, g.World.ActiveScene!);
    }

    /// <summary>
    /// The entity name doubles as the translation key. The given text is what stays on screen when
    /// the language has no entry for that key.
    /// </summary>
    private static Text Label(Entity parent, string name, string text)
    {
        var e = parent.World.CreateEntity(name, parent);
        var t = e.AddComponent<Text>();
        t.Content = text;
        return t;
    }

    /// <summary>
    /// Returns the raw Content, tags and escapes included, where PlainText would give the visible
    /// text. Callers rely on labels of one name coming back in the order they were created.
    /// </summary>
    private static List<string> Texts(Scene scene, string name) => TextLabels.Named(scene, name).ConvertAll(t => t.Content);

    /// <summary>
    /// Only ChineseSimplified gives zh; plain Chinese and ChineseTraditional fall back to en like
    /// any unlisted name. A code may come back that the packaged file has no texts for, such as ja
    /// or ko.
    /// </summary>
    [Theory]
    [InlineData("English", "en")]
    [InlineData("French", "fr")]
    [InlineData("German", "de")]
    [InlineData("Italian", "it")]
    [InlineData("Japanese", "ja")]
    [InlineData("Korean", "ko")]
    [InlineData("Portuguese", "pt")]
    [InlineData("Russian", "ru")]
    [InlineData("Spanish", "es")]
    [InlineData("Turkish", "tr")]
    [InlineData("ChineseSimplified", "zh")]
    [InlineData("Chinese", "en")]
    [InlineData("ChineseTraditional", "en")]
    [InlineData("Dutch", "en")]
    [InlineData("Unknown", "en")]
    [InlineData("", "en")]
    public void The_system_language_maps_to_a_code_and_every_other_language_to_english(string system, string code)
    {
        Assert.Equal(code, SystemLanguages.CodeOf(system));
    }

    /// <summary>
    /// The index is the position in the packaged file's language order, which starts en, tr, de and
    /// ends with ru: Turkish is 1, German 2 and Russian 7. Reordering the file's languages breaks
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData("Turkish", "tr", 1)]
    [InlineData("German", "de", 2)]
    [InlineData("Russian", "ru", 7)]
    [InlineData("English", "en", 0)]
    public void The_first_run_stores_the_system_language_when_the_file_has_it(string system, string code, int index)
    {
        var g = GameWorld.Create(before: p => p.AppInfo.SystemLanguage = system);
        g.World.LoadScene(SceneNames.Menu);
        HeadlessHost.Run(g.World, 0.1);

        Assert.Equal(code, LanguageSystem.PrefUserLang);
        Assert.Equal(index, LanguageSystem.PrefUserLangId);
        Assert.Contains("langdevice: " + code, g.Platform.Log.Lines);
        Assert.Equal(code, LanguageSystem.i!.activeLang);
    }

    /// <summary>
    /// The rows reach English in two ways. Japanese maps to ja, which the packaged file does not
    /// list; Dutch and ChineseTraditional map to en, which it does list, and still nothing may be
    /// stored. A stored en would stop the detection at later starts.
    /// </summary>
    [Theory]
    [InlineData("Dutch")]
    [InlineData("Japanese")]
    [InlineData("ChineseTraditional")]
    public void A_system_language_the_file_lacks_stores_nothing_shows_english_and_is_asked_again_next_start(string system)
    {
        var g = GameWorld.Create(before: p => p.AppInfo.SystemLanguage = system);
        g.World.LoadScene(SceneNames.Menu);
        HeadlessHost.Run(g.World, 0.1);

        Assert.False(Prefs.Store.HasKey(PrefKeys.GameLang));
        Assert.False(Prefs.Store.HasKey(PrefKeys.GameLangId));
        Assert.Equal("en", LanguageSystem.i!.activeLang);
        Assert.Equal("SETTINGS", TextLabels.Named(g.World.ActiveScene!, "SettingsTitleText")[0].PlainText);

        // The second load stands for the next start. Two log lines in total show that the
        // detection ran both times, since nothing was stored after the first.
        g.World.LoadScene(SceneNames.Menu);
        HeadlessHost.Run(g.World, 0.1);
        Assert.Equal(2, g.Platform.Log.Lines.Count(l => l.StartsWith("langdevice: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The system language is German while French is stored with its index 3, so a wrongly repeated
    /// detection would show up as de. The missing langdevice line proves that detection did not run
    /// at all.
    /// </summary>
    [Fact]
    public void A_language_once_chosen_is_never_detected_again()
    {
        var g = GameWorld.Create(before: p => p.AppInfo.SystemLanguage = "German");
        LanguageSystem.PrefUserLang = "fr";
        LanguageSystem.PrefUserLangId = 3;

        g.World.LoadScene(SceneNames.Menu);
        HeadlessHost.Run(g.World, 0.1);

        Assert.Equal("fr", LanguageSystem.PrefUserLang);
        Assert.DoesNotContain(g.Platform.Log.Lines, l => l.StartsWith("langdevice: ", StringComparison.Ordinal));
        Assert.Equal("RÉGLAGES", TextLabels.Named(g.World.ActiveScene!, "SettingsTitleText")[0].PlainText);
    }

    [Fact]
    public void Labels_take_the_text_of_their_object_name_hidden_ones_too_and_others_keep_their_own()
    {
        var g = GameWorld.Create();
        LanguageSystem.PrefUserLang = "tr";
        var (language, scene) = LoadLabels(g);

        Assert.Equal(["en", "tr"], LanguageSystem.activeLangs);
        Assert.Equal(["OYNA", "OYNA"], Texts(scene, "TitleText"));
        // The rich label keeps the tag and the escaped ampersand in Content, and only PlainText
        // resolves them. The label with RichText off, at index 1, holds the resolved text
        // directly.
        Assert.Equal("Bir <b>mod</b> seç &amp; başla", Texts(scene, "HintText")[0]);
        Assert.Equal("Bir mod seç & başla", TextLabels.Named(scene, "HintText")[0].PlainText);
        Assert.Equal("Bir mod seç & başla", Texts(scene, "HintText")[1]);
        Assert.Equal(["stays"], Texts(scene, "UntranslatedText"));
        Assert.Same(language, LanguageSystem.i);
    }

    /// <summary>
    /// LoadLabels already translates once, and TranslateTexts then makes a second pass. Two labels
    /// over two passes must still leave a single log line for the key.
    /// </summary>
    [Fact]
    public void A_label_the_chosen_language_lacks_keeps_its_text_and_is_logged_once()
    {
        var g = GameWorld.Create();
        LanguageSystem.PrefUserLang = "tr";
        var (language, scene) = LoadLabels(g);

        Assert.Equal(["only", "only again"], Texts(scene, "OnlyEnglishText"));
        language.TranslateTexts();
        Assert.Single(g.Platform.Log.Lines, l => l.Contains("\"OnlyEnglishText\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// ChangeLang takes an index into the languages of the loaded file, here 0 for en and 1 for tr.
    /// It stores both the code and the index, and the labels change within the call, without
    /// another frame.
    /// </summary>
    [Fact]
    public void Changing_the_language_stores_it_and_translates_the_scene_again()
    {
        var g = GameWorld.Create();
        var (language, scene) = LoadLabels(g);
        Assert.Equal("PLAY", Texts(scene, "TitleText")[0]);

        language.ChangeLang(1);

        Assert.Equal("tr", LanguageSystem.PrefUserLang);
        Assert.Equal(1, LanguageSystem.PrefUserLangId);
        Assert.Equal("OYNA", Texts(scene, "TitleText")[0]);

        // An index past the end is logged and changes nothing, so the stored language stays tr.
        language.ChangeLang(9);
        Assert.Equal("tr", LanguageSystem.PrefUserLang);
        Assert.True(g.Platform.Log.Contains("there is no language 9"));
    }

    /// <summary>
    /// This scene has no LanguageSystem, so SetKey must find the translation by itself from the
    /// packaged file. Its second argument is the text shown when the key is unknown. The texts are
    /// read straight after the load, with no frame run in between.
    /// </summary>
    [Fact]
    public void A_label_given_a_key_of_its_own_is_translated_by_that_key_in_any_scene()
    {
        var g = GameWorld.Create();
        LanguageSystem.PrefUserLang = "it";
        g.World.SceneRegistry.Register("Keyed", scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            Label(canvas, "Anything", "").SetKey("CloseButtonText", "CLOSE");
            Label(canvas, "Other", "").SetKey("NoSuchKey", "kept");
        });
        g.World.LoadScene("Keyed");

        Assert.Equal("CHIUDI", Texts(g.World.ActiveScene!, "Anything")[0]);
        Assert.Equal("kept", Texts(g.World.ActiveScene!, "Other")[0]);
    }

    /// <summary>
    /// The stored code is not in the file, so the selection falls back to en instead of leaving the
    /// labels untranslated.
    /// </summary>
    [Fact]
    public void A_stored_language_the_file_no_longer_lists_shows_english()
    {
        var g = GameWorld.Create();
        LanguageSystem.PrefUserLang = "xx";
        var (language, scene) = LoadLabels(g);

        Assert.Equal("en", language.SelectActiveLang());
        Assert.Equal("PLAY", Texts(scene, "TitleText")[0]);
    }

    /// <summary>
    /// Field tells where the fault lies. Text that cannot be read as XML, or that carries a
    /// document type declaration, gives (file); a wrong root element gives (root); a root without
    /// languages gives language; a repeated key gives language and key, as in en/A.
    /// </summary>
    [Theory]
    [InlineData("<language><en><A>x</en></language>", "(file)")]
    [InlineData("<labels><en><A>x</A></en></labels>", "(root)")]
    [InlineData("<language></language>", "language")]
    [InlineData("<language><en><A>x</A><A>y</A></en></language>", "en/A")]
    [InlineData("<!DOCTYPE language [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><language><en><A>&e;</A></en></language>", "(file)")]
    public void A_broken_language_file_names_the_file_and_the_fault(string xml, string field)
    {
        var e = Assert.Throws<ContentException>(() => LanguageFile.Parse(xml, "broken.xml"));
        Assert.Equal("broken.xml", e.File);
        Assert.Equal(field, e.Field);
    }

    /// <summary>
    /// At start-up a broken file must throw, unlike a file that fails later, which is only logged.
    /// The fake platform goes in first, before GameSetup installs the game on the world.
    /// </summary>
    [Fact]
    public void A_broken_packaged_file_stops_the_start_up_with_its_name()
    {
        using var folder = CopyOfContent();
        File.WriteAllText(Path.Combine(folder.Path, LanguageFile.FileName), "<language><en>");
        var world = new World(1);
        FakePlatform.Install(world);

        var e = Assert.Throws<ContentException>(() => GameSetup.Install(world, folder.Path));
        Assert.EndsWith(LanguageFile.FileName, e.File);
    }

    /// <summary>
    /// The file is deleted after the folder has been registered, so the failure comes on the first
    /// read by LanguageFiles.Of. It logs the fault and returns the shared Empty instance, which has
    /// no translation to put on a label.
    /// </summary>
    [Fact]
    public void A_language_file_that_cannot_be_read_later_leaves_every_label_as_it_is()
    {
        using var folder = CopyOfContent();
        var world = new World(1);
        var platform = FakePlatform.Install(world);
        world.Services.Set(new ContentFolder(folder.Path));
        File.Delete(Path.Combine(folder.Path, LanguageFile.FileName));

        var file = LanguageFiles.Of(world);

        Assert.Same(LanguageFile.Empty, file);
        Assert.True(platform.Log.Contains("The language file is broken"));
    }

    /// <summary>
    /// Files in the parts folder add keys to languages the main file already has. The count
    /// therefore stays at eight after the merge, and the main file's own keys remain.
    /// </summary>
    [Fact]
    public void Label_files_of_other_screens_merge_into_the_main_file_and_may_not_clash()
    {
        using var folder = CopyOfContent();
        var parts = Directory.CreateDirectory(Path.Combine(folder.Path, LanguageFile.PartsFolder)).FullName;
        File.WriteAllText(Path.Combine(parts, "lobby.xml"), "<language><en><LobbyTitleText>LOBBY</LobbyTitleText></en><tr><LobbyTitleText>LOBİ</LobbyTitleText></tr></language>");

        var merged = LanguageFile.LoadFolder(folder.Path);
        Assert.True(merged.TryGet("tr", "LobbyTitleText", markup: true, out var text));
        Assert.Equal("LOBİ", text);
        Assert.True(merged.HasKey("SettingsTitleText"));
        Assert.Equal(8, merged.Languages.Count);

        // SettingsTitleText already exists in the main file, so a second German entry is refused
        // and named as de/SettingsTitleText.
        File.WriteAllText(Path.Combine(parts, "menu2.xml"), "<language><de><SettingsTitleText>X</SettingsTitleText></de></language>");
        Assert.Equal("de/SettingsTitleText", Assert.Throws<ContentException>(() => LanguageFile.LoadFolder(folder.Path)).Field);

        // Overwriting the same part file removes the clash from before. What is left to refuse is
        // nl, a language the main file does not list.
        File.WriteAllText(Path.Combine(parts, "menu2.xml"), "<language><nl><Other>X</Other></nl></language>");
        Assert.Equal("nl", Assert.Throws<ContentException>(() => LanguageFile.LoadFolder(folder.Path)).Field);
    }

    /// <summary>
    /// Key sets are compared both ways, so a key missing from a language fails as surely as one
    /// that only a translation has. A new label therefore needs an entry in all eight languages.
    /// </summary>
    [Fact]
    public void The_packaged_file_translates_every_label_into_all_eight_languages()
    {
        var file = LanguageFile.LoadFolder(CatalogLoader.DefaultContentFolder);

        Assert.Equal(["en", "tr", "de", "fr", "es", "pt", "it", "ru"], file.Languages);
        var english = file.KeysOf("en").ToHashSet();
        foreach (var language in file.Languages)
        {
            Assert.Equal(english, file.KeysOf(language).ToHashSet());
            foreach (var key in english)
            {
                Assert.True(file.TryGet(language, key, markup: false, out var text));
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
            }
        }
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("TestAdsScene")]
    public void Every_fixed_label_of_the_menu_screens_is_in_the_file_and_shows_in_another_language(string sceneName)
    {
        var g = GameWorld.Create();
        LanguageSystem.PrefUserLang = "ru";
        g.World.LoadScene(sceneName);
        HeadlessHost.Run(g.World, 0.1);
        var file = LanguageFiles.Of(g.World);

        // Missing labels are collected and reported together, so one run lists them all.
        var missing = new List<string>();
        foreach (var label in TextLabels.InScene(g.World.ActiveScene!))
        {
            var name = label.Entity.Name;
            if (file.HasKey(name))
            {
                // The label's own RichText flag picks the form to compare with, because rich and
                // plain labels receive different strings for the same key.
                Assert.True(file.TryGet("ru", name, label.RichText, out var russian));
                Assert.Equal(russian, label.Content);
            }
            // Labels the code fills (numbers, names, status lines) are named so the file never touches them.
            else if (!name.EndsWith("Value", StringComparison.Ordinal) && !CodeFilled.Contains(name))
                missing.Add($"\"{name}\" (\"{label.Content}\")");
        }
        Assert.True(missing.Count == 0, "labels not in the language file: " + string.Join(", ", missing.Distinct()));
    }

    /// <summary>
    /// Labels filled by code whose names do not end in Value. The list is consulted only for names
    /// absent from the file, so it cannot excuse a wrong translation. Add a name here when code
    /// starts to fill a new label without that suffix.
    /// </summary>
    private static readonly HashSet<string> CodeFilled =
    [
        "ModePlayerCount", "ModeMinutes", "EloScoreTxt", "CurRankTxt", "NextRankTxt", "RewardsXpTxt", "ActiveMapsCount", "GiftSkinName", "MapTitle", "LangButtonText",
        "ModeLockProgress0", "ModeLockProgress1", "ModeLockProgress2", "ModeLockProgress3", "ModeLockProgress4", "ModeLockProgress5", "ModeLockProgress6",
    ];

    /// <summary>
    /// Gives each test its own copy of the whole content tree, so deleting or rewriting files
    /// leaves the shared folder untouched. The caller owns the result and must dispose it.
    /// </summary>
    private static TempFolder CopyOfContent()
    {
        var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(CatalogLoader.DefaultContentFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders in place. Each parent folder is created before
            // the copy because File.Copy does not create folders.
            var target = Path.Combine(folder.Path, Path.GetRelativePath(CatalogLoader.DefaultContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return folder;
    }
}
