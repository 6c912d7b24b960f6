/*
 * Lays the sample widgets over the screen and connects them to one GalleryReadout, which sits on
 * the canvas entity. Build creates the read-out first and hands it to the builders whose widgets
 * report to it: button and toggle handlers send it notes, the pictures panel gives it fills and a
 * bar to animate, and the sticks' builder gives it the status text, sticks and target marker.
 * PanelAt and At turn offsets measured downwards into the upward y of the layout. Handlers run
 * later and reach their widgets through captured variables.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>
/// A screen canvas showing every kind of widget the game's screens are made of, in five panels:
/// buttons and toggles, text, pictures and fills, a layout grid, a long list, and along the
/// bottom the two sticks with a live read-out and an edge marker for a target out of view.
/// </summary>
public static class GalleryWidgets
{
    public static Canvas Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "GalleryCanvas", sortOrder: 10);
        var root = canvas.Entity;

        // Must exist before the builders below, since several of them store it in handlers or add
        // widgets to its lists.
        var readout = root.AddComponent(new GalleryReadout());
        BuildButtons(root, readout);
        BuildTexts(root);
        BuildPictures(root, readout);
        BuildGrid(root);
        BuildList(root);
        BuildSticks(scene, root, readout);
        return canvas;
    }

    /// <summary>
    /// Takes y as a distance down from the top and negates it. The panels are spaced by hand:
    /// columns start at 30, 480, 1020 and 1480 with gaps of 20, and the last ends at 1890. The
    /// pictures and grid panels together match the 640 height of the others: 400 + 20 + 220.
    /// </summary>
    private static Entity PanelAt(Entity root, string name, string title, float x, float y, float w, float h)
    {
        var panel = UiKit.Panel(root, name, GalleryLooks.Panel).At(UiAlign.UpperLeft, new Vector2(x, -y), new Vector2(w, h)).Entity;
        UiKit.Label(panel, name + "Title", "<b>" + title + "</b>", GalleryLooks.Heading).FillTop(50f, 24f, 24f, -10f);
        return panel;
    }

    /// <summary>Places a sample at a point measured from the panel's top left corner.</summary>
    private static T At<T>(T widget, float x, float y, float w, float h) where T : Widget =>
        widget.At(UiAlign.UpperLeft, new Vector2(x, -y), new Vector2(w, h));

    private static void BuildButtons(Entity root, GalleryReadout readout)
    {
        var panel = PanelAt(root, "ButtonsPanel", "Buttons and toggles", 30f, 30f, 430f, 640f);
        var clicks = 0;
        // Declared before the button because its handler captures the variable, and filled a few
        // lines down. The handler reads it only when clicked, by which time the label exists.
        Text? counter = null;
        At(UiKit.Button(panel, "PlayButton", "PLAY", PlainLooks.Button, () => counter!.Content = $"Clicked {++clicks} times"), 24f, 80f, 382f, 90f);
        At(UiKit.Button(panel, "ShopButton", "<color=#FFC828>★</color> SHOP", PlainLooks.Button.OnFace(Palette.Fern), () => readout.Note("Shop pressed")), 24f, 185f, 382f, 90f);
        var locked = At(UiKit.Button(panel, "LockedButton", "LOCKED", PlainLooks.Button, () => readout.Note("never")), 24f, 290f, 382f, 90f);
        // With this off the handler above should have no chance to run; "never" appearing in the
        // status line would show that it did.
        locked.Interactable = false;
        counter = At(UiKit.Label(panel, "ClickCounter", "Clicked 0 times", GalleryLooks.Line), 28f, 390f, 380f, 40f);

        // The three languages share this group and only the first starts on, while the sound
        // toggle further down is left out of it and switches by itself.
        var group = new ToggleGroup();
        string[] languages = ["English", "Türkçe", "Русский"];
        for (var i = 0; i < languages.Length; i++)
        {
            var toggle = At(UiKit.Toggle(panel, "Language" + i, languages[i], GalleryLooks.Toggle, i == 0, group), 24f, 440f + i * 56f, 220f, 50f);
            // A copy for each pass of the loop. The handlers would share i itself, which is 3 once
            // the loop ends, and languages[3] is out of range.
            var language = languages[i];
            toggle.OnValueChanged.Add(on =>
            {
                // Only the toggle being switched on reports, so one being switched off does not
                // overwrite the note with its own language.
                if (on)
                    readout.Note("Language: " + language);
            });
        }
        var sound = At(UiKit.Toggle(panel, "SoundToggle", "Sound", GalleryLooks.Toggle, true), 250f, 440f, 170f, 50f);
        sound.OnValueChanged.Add(on => readout.Note(on ? "Sound on" : "Sound off"));
    }

    private static void BuildTexts(Entity root)
    {
        var panel = PanelAt(root, "TextPanel", "Text", 480f, 30f, 520f, 640f);
        At(UiKit.Label(panel, "RichSample", "<b>Bold</b>, <color=#FFC828>gold</color>, <color=#5AB4FF>blue</color> and <size=46>big</size> <size=22>small</size>",
            GalleryLooks.Sample.Sized(FontSizes.Small)), 24f, 70f, 472f, 90f);
        At(UiKit.Label(panel, "TurkishSample", "Türkçe: Çağrı ılık güneşte şarkı söylüyor. İĞÜŞÖÇ ığüşöç", GalleryLooks.Sample), 24f, 165f, 472f, 80f);
        At(UiKit.Label(panel, "CyrillicSample", "Русский: Снайпер готов к бою! Ёжик, щука, эхо.", GalleryLooks.Sample), 24f, 250f, 472f, 80f);

        At(UiKit.Label(panel, "NicknameLabel", "Nickname shown as typed:", GalleryLooks.Caption), 24f, 335f, 472f, 32f);
        var nick = At(UiKit.Label(panel, "NicknameSample", "", GalleryLooks.Nickname), 24f, 370f, 472f, 44f);
        // Set as plain text so that the tags and the ampersand appear as characters; the unclosed
        // size tag is there to show that a typed name cannot restyle the label.
        nick.SetPlain("<color=red><b>xX_Sn1per_Xx</b></color> & <size=90>");

        At(UiKit.Label(panel, "BestFitSample", "A long label shrinks to fit its box instead of running out of it", GalleryLooks.Shrinking), 24f, 425f, 472f, 60f);

        At(UiKit.Label(panel, "NicknameFieldLabel", "Text input (16 letters at most):", GalleryLooks.Caption), 24f, 500f, 472f, 32f);
        At(UiKit.TextInput(panel, "NicknameField", "Type a nickname", GalleryLooks.Field, characterLimit: 16), 24f, 540f, 472f, 70f);
    }

    private static void BuildPictures(Entity root, GalleryReadout readout)
    {
        var panel = PanelAt(root, "PicturesPanel", "Pictures and fills", 1020f, 30f, 440f, 400f);
        At(UiKit.Picture(panel, "RankBadge", "Ranks/3", GalleryLooks.Badge, keepAspect: true), 24f, 75f, 110f, 110f);
        At(UiKit.Label(panel, "RankBadgeCaption", "Ranks/3", PlainLooks.Text.Sized(FontSizes.Mini)), 24f, 188f, 110f, 26f);

        float[] radial = [0.25f, 0.6f];
        for (var i = 0; i < radial.Length; i++)
        {
            var back = At(UiKit.Panel(panel, "RadialBack" + i, GalleryLooks.Dial), 160f + i * 135f, 75f, 110f, 110f);
            // The pie is a child stretched over its dial, so the dark dial shows through where it
            // is not filled. These two are not given to the read-out and keep their fractions of
            // 0.25 and 0.6.
            var pie = UiKit.Panel(back.Entity, "RadialFill", GalleryLooks.Dial.Colored(Palette.Gold)).Fill();
            pie.FillMethod = FillMethod.Radial;
            pie.FillOrigin = 2;
            pie.FillAmount = radial[i];
        }
        var hTrack = At(UiKit.Panel(panel, "HorizontalTrack", GalleryLooks.Track), 24f, 235f, 392f, 36f);
        var hFill = UiKit.Panel(hTrack.Entity, "HorizontalFill", GalleryLooks.Track.Colored(Palette.Mint)).Fill();
        hFill.FillMethod = FillMethod.Horizontal;
        hFill.FillAmount = 0.4f;

        var bar = At(UiKit.ProgressBar(panel, "HealthBar", GalleryLooks.HealthBar, 0.7f), 24f, 290f, 392f, 36f);
        UiKit.Label(bar.Entity, "HealthBarText", "HP", PlainLooks.Text.Sized(FontSizes.Micro)).Fill();

        // From here the read-out sets the amount every frame, so the 0.4 and 0.7 given above last
        // only until its first Update.
        readout.Fills.Add(hFill);
        readout.Bars.Add(bar);
        var cooldown = At(UiKit.Panel(panel, "CooldownPie", GalleryLooks.Dial.Colored(Palette.GemBlue)), 24f, 340f, 44f, 44f);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillOrigin = 2;
        // Shares the list with the horizontal fill, so both run in step from empty to full.
        readout.Fills.Add(cooldown);
        At(UiKit.Label(panel, "CooldownText", "fills repeat", GalleryLooks.Caption.Sized(FontSizes.Caption)), 80f, 340f, 300f, 44f);
    }

    private static void BuildGrid(Entity root)
    {
        var panel = PanelAt(root, "GridPanel", "Grid layout", 1020f, 450f, 440f, 220f);
        // The offset goes to Place directly, so y is already negative here, unlike in At. The box
        // fits four columns and two rows: 4 * 88 + 3 * 12 = 388 of 392 wide, and 2 * 64 + 12 = 140
        // high.
        var grid = UiKit.Box(panel, "Tiles").Place(UiAlign.UpperLeft, new Vector2(24f, -65f), new Vector2(392f, 140f));
        grid.Entity.AddComponent(new GridLayout
        {
            CellSize = new Vector2(88f, 64f),
            Spacing = new Vector2(12f, 12f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = UiAlign.UpperCenter,
        });
        for (var i = 0; i < 8; i++)
        {
            // Dividing by 7 makes the last of the eight tiles reach the end colour exactly.
            var tile = UiKit.Panel(grid.Entity, "Tile" + i, GalleryLooks.Tile.Colored(Rgba.Lerp(Palette.Cobalt, Palette.Orchid, i / 7f)));
            UiKit.Label(tile.Entity, "TileText", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), PlainLooks.Text.Sized(FontSizes.Small)).Fill();
        }
    }

    private static void BuildList(Entity root)
    {
        var panel = PanelAt(root, "ListPanel", "Scroll view", 1480f, 30f, 410f, 640f);
        // The 70 left free above and below clears the title, which ends 60 down, and the button,
        // which reaches 12 + 50 = 62 up.
        var list = UiKit.ScrollList(panel, "PlayerList", PlainLooks.List, spacing: 6f).Fill(16f, 70f, 16f, 70f);
        // Forty rows of 52 with gaps of 6 need 2314 units, far more than the 500 or so in view, so
        // the list really has to scroll.
        for (var i = 1; i <= 40; i++)
        {
            var row = UiKit.Panel(list.Content!.Entity, "Row", i % 2 == 0 ? GalleryLooks.Row : GalleryLooks.Row.Colored(Palette.RowOdd)).Sized(new Vector2(0f, 52f));
            var name = UiKit.Label(row.Entity, "RowText", $"{i,2}.  ", GalleryLooks.RowText).Fill(14f, 0f, 14f, 0f);
            // The name is escaped before it is added, so rows 7, 14, 21, 28 and 35 show the bold
            // tags as text.
            name.Content += RichText.Escape(i % 7 == 0 ? "<b>Tagged</b>" : "Player " + i);
        }
        UiKit.Button(panel, "ScrollTopButton", "Scroll to top", GalleryLooks.SmallButton, list.ScrollToTop).At(UiAlign.LowerCenter, new Vector2(0f, 12f), new Vector2(260f, 50f));
    }

    private static void BuildSticks(Scene scene, Entity root, GalleryReadout readout)
    {
        var move = UiKit.Joystick(root, "MoveJoystick", PlainLooks.Stick, 280f).At(UiAlign.LowerLeft, new Vector2(80f, 60f), new Vector2(280f, 280f));
        var fire = UiKit.Joystick(root, "ShootJoystick", GalleryLooks.FireStick, 280f);
        fire.ShootButton = true;
        fire.At(UiAlign.LowerRight, new Vector2(-80f, 60f), new Vector2(280f, 280f));
        // The direction is read when the shot event arrives, not when the handler is added.
        fire.OnShoot.Add(() => readout.Shot(fire.Direction));

        var hint = UiKit.Label(fire.Entity, "ShootHint", "drag, release to fire", PlainLooks.Text.Sized(FontSizes.Micro))
            .At(UiAlign.UpperCenter, new Vector2(0f, 40f), new Vector2(300f, 36f));
        var pulse = hint.Entity.AddComponent(new GalleryPulse { Label = hint });
        fire.Hint = pulse;
        // The pulse sits on the hint's own entity, so switching that off hides the label and stops
        // the breathing together.
        fire.OnFirstTouch.Add(() => hint.Entity.SetActive(false));

        var status = UiKit.Label(root, "StickReadout", "", GalleryLooks.Readout).At(UiAlign.LowerCenter, new Vector2(0f, 170f), new Vector2(1000f, 120f));
        // Until Status is set, the read-out's Update moves the fills but writes no text.
        readout.Status = status;
        readout.Move = move;
        readout.Fire = fire;

        UiKit.Button(root, "ZeroResetButton", "Zero reset", GalleryLooks.SmallButton, () =>
        {
            move.ZeroReset();
            fire.ZeroReset();
        }).At(UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(260f, 60f));

        var target = scene.CreateEntity("GalleryTarget");
        // Far to the side of the stage camera, about 74 degrees off its forward line, so the
        // marker has a target out of view to point at.
        target.Transform.Position = new Vector3(40f, 1f, 5f);
        var marker = UiKit.TargetIndicator(root, "TargetMarker", target, Palette.Alarm);
        // Keeps the marker up even when its target is in view.
        marker.HideWhenOnScreen = false;
        readout.Indicator = marker;
    }
}
