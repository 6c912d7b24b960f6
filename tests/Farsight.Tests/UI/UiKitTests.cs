using System.Numerics;
using System.Text.RegularExpressions;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

/// <summary>The widget kit: where an unplaced widget lands, how a style reaches its label and button, and that screens take their looks from the theme.</summary>
public class UiKitTests
{
    [Fact]
    public void A_widget_left_unplaced_stays_centred_at_its_default_size_instead_of_covering_its_parent()
    {
        var ui = new UiWorld();
        var panel = UiKit.Panel(ui.Root, "Panel", new PanelStyle(Rgba.White));
        var label = UiKit.Label(ui.Root, "Label", "text", new TextStyle(30f, Rgba.White));
        ui.Frame();

        Assert.Equal(new UiRect(910f, 490f, 100f, 100f), panel.Rect.Rect);
        Assert.Equal(new UiRect(910f, 490f, 100f, 100f), label.Rect.Rect);
    }

    public static TheoryData<TextStyle, float, bool> FitCases() => new()
    {
        { new TextStyle(40f, Rgba.White), 10f, false },                                          // the label's own floor
        { new TextStyle(40f, Rgba.White) { MinShare = 0.5f }, 20f, false },                     // half its size
        { new TextStyle(40f, Rgba.White) { MinShare = 0.5f, MinSize = 18f }, 18f, false },      // a set floor wins over the share
        { new TextStyle(40f, Rgba.White) { WholeWords = true }, 10f, true },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void A_label_takes_its_floor_and_word_keeping_from_its_style(TextStyle style, float minimum, bool keepsWords)
    {
        var ui = new UiWorld();
        var label = UiKit.Label(ui.Root, "Label", "text", style with { BestFit = true, Outline = Rgba.Black, Alignment = UiAlign.UpperLeft });

        Assert.Equal(minimum, label.MinFontSize);
        Assert.Equal(keepsWords, label.Entity.GetComponent<WholeWords>() != null);
        Assert.True(label.BestFit);
        Assert.Equal(Rgba.Black, label.Outline);
        Assert.Equal(UiAlign.UpperLeft, label.Alignment);
        Assert.Equal("text", label.Content);
    }

    [Theory]
    [InlineData(null, "PlayButtonText")]
    [InlineData("PlayCaption", "PlayCaption")]
    public void A_button_caption_is_named_for_its_translation_key_and_sits_inside_the_inset(string? captionName, string expected)
    {
        var ui = new UiWorld();
        var clicks = 0;
        var look = new ButtonStyle(new PanelStyle(Rgba.White) { Radius = 12f }, new TextStyle(30f, Rgba.Black)) { Inset = new UiPadding(10f, 20f, 5f, 15f) };
        var button = UiKit.Button(ui.Root, "PlayButton", "PLAY", look.PillOf(80f), () => clicks++, captionName)
            .At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(300f, 80f));
        ui.Frame();

        var caption = button.Entity.Transform.Children.Single().Entity;
        Assert.Equal(expected, caption.Name);
        Assert.Equal(new UiRect(820f, 515f, 270f, 60f), caption.GetComponent<RectTransform>()!.Rect);
        Assert.Equal(40f, button.Entity.GetComponent<Image>()!.CornerRadius);
        button.Press();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Files under Scenes whose colours are looks of the 3D world, not of a screen: the maps and
    /// soldiers, the menu's and the gallery's stages, the test arena, shots and effects, the roaming
    /// drone and its foam balls, the soldier's aim mark, and the soldiers' body skins that the match
    /// scene hands its controller.
    /// </summary>
    private static readonly HashSet<string> WorldLooks =
    [
        "GalleryStage.cs", "MenuStage.cs", "ArenaMap.cs", "BulletTemplates.cs", "EffectTemplates.cs", "CombatantTemplates.cs", "GameScene.cs",
        "RoamingEnemyTemplates.cs",
    ];

    private static readonly Regex ColourLiteral = new(@"new\s*(Rgba)?\(\s*\d+\s*,\s*\d+\s*,\s*\d+|Rgba\.FromHex\(", RegexOptions.Compiled);

    [Fact]
    public void Screen_builders_take_their_colours_from_the_theme()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Farsight.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var scenes = Path.Combine(root.FullName, "src", "Farsight.Game", "Scenes");
        var offenders = new List<string>();
        foreach (var file in Directory.GetFiles(scenes, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(scenes, file);
            if (relative.StartsWith("Maps", StringComparison.Ordinal) || relative.StartsWith("Soldiers", StringComparison.Ordinal) || WorldLooks.Contains(Path.GetFileName(file)))
                continue;
            var lines = File.ReadAllLines(file);
            for (var n = 0; n < lines.Length; n++)
            {
                if (ColourLiteral.IsMatch(lines[n]))
                    offenders.Add($"{relative}:{n + 1}: {lines[n].Trim()}");
            }
        }
        Assert.Empty(offenders);
    }
}
