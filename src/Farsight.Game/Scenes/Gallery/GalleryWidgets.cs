using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>
/// A screen canvas showing every kind of widget the game's screens are made of, in five panels:
/// buttons and toggles, text, pictures and fills, a layout grid, a long list, and along the
/// bottom the two sticks with a live read-out and an edge marker for a target out of view.
/// </summary>
public static class GalleryWidgets
{
    private static readonly Rgba Panel = new(16, 20, 28, 238);
    private static readonly Rgba Title = new(255, 200, 40);

    public static Canvas Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "GalleryCanvas", sortOrder: 10);
        var root = canvas.Entity;

        var readout = root.AddComponent(new GalleryReadout());
        BuildButtons(root, readout);
        BuildTexts(root);
        BuildPictures(root, readout);
        BuildGrid(root);
        BuildList(root);
        BuildSticks(scene, root, readout);
        return canvas;
    }

    private static Entity PanelAt(Entity root, string name, string title, float x, float y, float w, float h)
    {
        var panel = UiFactory.Image(root, name, Panel);
        panel.CornerRadius = 18f;
        panel.Rect.Place(UiAlign.UpperLeft, new Vector2(x, -y), new Vector2(w, h));
        var heading = UiFactory.Text(panel.Entity, name + "Title", "<b>" + title + "</b>", 30f, UiAlign.MiddleLeft);
        heading.Color = Title;
        heading.Rect.StretchTop(50f, 24f, 24f, -10f);
        return panel.Entity;
    }

    private static RectTransform At(RectTransform rt, float x, float y, float w, float h) =>
        rt.Place(UiAlign.UpperLeft, new Vector2(x, -y), new Vector2(w, h));

    private static void BuildButtons(Entity root, GalleryReadout readout)
    {
        var panel = PanelAt(root, "ButtonsPanel", "Buttons and toggles", 30f, 30f, 430f, 640f);
        var clicks = 0;
        Text? counter = null;
        var play = UiFactory.Button(panel, "PlayButton", "PLAY", () => counter!.Content = $"Clicked {++clicks} times");
        At(play.Rect, 24f, 80f, 382f, 90f);
        var shop = UiFactory.Button(panel, "ShopButton", "<color=#FFC828>★</color> SHOP", () => readout.Note("Shop pressed"));
        shop.Entity.GetComponent<Image>()!.Color = new Rgba(46, 150, 90);
        At(shop.Rect, 24f, 185f, 382f, 90f);
        var locked = UiFactory.Button(panel, "LockedButton", "LOCKED", () => readout.Note("never"));
        locked.Interactable = false;
        At(locked.Rect, 24f, 290f, 382f, 90f);
        counter = UiFactory.Text(panel, "ClickCounter", "Clicked 0 times", 28f, UiAlign.MiddleLeft);
        At(counter.Rect, 28f, 390f, 380f, 40f);

        var group = new ToggleGroup();
        string[] languages = ["English", "Türkçe", "Русский"];
        for (var i = 0; i < languages.Length; i++)
        {
            var toggle = UiFactory.Toggle(panel, "Language" + i, languages[i], i == 0, group, 30f);
            At(toggle.Rect, 24f, 440f + i * 56f, 220f, 50f);
            var language = languages[i];
            toggle.OnValueChanged.Add(on =>
            {
                if (on)
                    readout.Note("Language: " + language);
            });
        }
        var sound = UiFactory.Toggle(panel, "SoundToggle", "Sound", true, null, 30f);
        At(sound.Rect, 250f, 440f, 170f, 50f);
        sound.OnValueChanged.Add(on => readout.Note(on ? "Sound on" : "Sound off"));
    }

    private static void BuildTexts(Entity root)
    {
        var panel = PanelAt(root, "TextPanel", "Text", 480f, 30f, 520f, 640f);
        var rich = UiFactory.Text(panel, "RichSample", "<b>Bold</b>, <color=#FFC828>gold</color>, <color=#5AB4FF>blue</color> and <size=46>big</size> <size=22>small</size>", 30f, UiAlign.UpperLeft);
        At(rich.Rect, 24f, 70f, 472f, 90f);
        var turkish = UiFactory.Text(panel, "TurkishSample", "Türkçe: Çağrı ılık güneşte şarkı söylüyor. İĞÜŞÖÇ ığüşöç", 28f, UiAlign.UpperLeft);
        At(turkish.Rect, 24f, 165f, 472f, 80f);
        var cyrillic = UiFactory.Text(panel, "CyrillicSample", "Русский: Снайпер готов к бою! Ёжик, щука, эхо.", 28f, UiAlign.UpperLeft);
        At(cyrillic.Rect, 24f, 250f, 472f, 80f);

        var nickLabel = UiFactory.Text(panel, "NicknameLabel", "Nickname shown as typed:", 24f, UiAlign.MiddleLeft);
        nickLabel.Color = new Rgba(170, 176, 190);
        At(nickLabel.Rect, 24f, 335f, 472f, 32f);
        var nick = UiFactory.Text(panel, "NicknameSample", "", 30f, UiAlign.MiddleLeft);
        nick.SetPlain("<color=red><b>xX_Sn1per_Xx</b></color> & <size=90>");
        nick.Wrap = false;
        nick.BestFit = true;
        nick.Outline = new Rgba(0, 0, 0, 200);
        At(nick.Rect, 24f, 370f, 472f, 44f);

        var fit = UiFactory.Text(panel, "BestFitSample", "A long label shrinks to fit its box instead of running out of it", 34f, UiAlign.MiddleCenter);
        fit.BestFit = true;
        fit.MinFontSize = 12f;
        fit.Color = new Rgba(200, 220, 255);
        At(fit.Rect, 24f, 425f, 472f, 60f);

        var fieldLabel = UiFactory.Text(panel, "NicknameFieldLabel", "Text input (16 letters at most):", 24f, UiAlign.MiddleLeft);
        fieldLabel.Color = new Rgba(170, 176, 190);
        At(fieldLabel.Rect, 24f, 500f, 472f, 32f);
        var field = UiFactory.TextInput(panel, "NicknameField", "Type a nickname", characterLimit: 16, fontSize: 32f);
        At(field.Rect, 24f, 540f, 472f, 70f);
    }

    private static void BuildPictures(Entity root, GalleryReadout readout)
    {
        var panel = PanelAt(root, "PicturesPanel", "Pictures and fills", 1020f, 30f, 440f, 400f);
        var badge = UiFactory.Image(panel, "RankBadge", Rgba.White, "Ranks/3");
        badge.PreserveAspect = true;
        At(badge.Rect, 24f, 75f, 110f, 110f);
        var badgeCaption = UiFactory.Text(panel, "RankBadgeCaption", "Ranks/3", 20f);
        At(badgeCaption.Rect, 24f, 188f, 110f, 26f);

        float[] radial = [0.25f, 0.6f];
        for (var i = 0; i < radial.Length; i++)
        {
            var back = UiFactory.Image(panel, "RadialBack" + i, new Rgba(60, 66, 80));
            back.CornerRadius = 100f;
            At(back.Rect, 160f + i * 135f, 75f, 110f, 110f);
            var pie = UiFactory.Image(back.Entity, "RadialFill", new Rgba(255, 200, 40));
            pie.CornerRadius = 100f;
            pie.FillMethod = FillMethod.Radial;
            pie.FillOrigin = 2;
            pie.FillAmount = radial[i];
            pie.Rect.Stretch();
        }
        var hTrack = UiFactory.Image(panel, "HorizontalTrack", new Rgba(60, 66, 80));
        At(hTrack.Rect, 24f, 235f, 392f, 36f);
        var hFill = UiFactory.Image(hTrack.Entity, "HorizontalFill", new Rgba(90, 200, 120));
        hFill.FillMethod = FillMethod.Horizontal;
        hFill.FillAmount = 0.4f;
        hFill.Rect.Stretch();

        var bar = UiFactory.ProgressBar(panel, "HealthBar", new Rgba(220, 60, 60), 0.7f);
        At(bar.Rect, 24f, 290f, 392f, 36f);
        var barLabel = UiFactory.Text(bar.Entity, "HealthBarText", "HP", 24f);
        barLabel.Rect.Stretch();

        readout.Fills.Add(hFill);
        readout.Bars.Add(bar);
        var cooldown = UiFactory.Image(panel, "CooldownPie", new Rgba(90, 200, 255));
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillOrigin = 2;
        cooldown.CornerRadius = 100f;
        At(cooldown.Rect, 24f, 340f, 44f, 44f);
        readout.Fills.Add(cooldown);
        var cooldownLabel = UiFactory.Text(panel, "CooldownText", "fills repeat", 22f, UiAlign.MiddleLeft);
        cooldownLabel.Color = new Rgba(170, 176, 190);
        At(cooldownLabel.Rect, 80f, 340f, 300f, 44f);
    }

    private static void BuildGrid(Entity root)
    {
        var panel = PanelAt(root, "GridPanel", "Grid layout", 1020f, 450f, 440f, 220f);
        var grid = UiFactory.Group(panel, "Tiles");
        At(grid, 24f, 65f, 392f, 140f);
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
            var tile = UiFactory.Image(grid.Entity, "Tile" + i, Rgba.Lerp(new Rgba(52, 110, 200), new Rgba(200, 80, 160), i / 7f));
            tile.CornerRadius = 10f;
            UiFactory.Text(tile.Entity, "TileText", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f).Rect.Stretch();
        }
    }

    private static void BuildList(Entity root)
    {
        var panel = PanelAt(root, "ListPanel", "Scroll view", 1480f, 30f, 410f, 640f);
        var list = UiFactory.ScrollView(panel, "PlayerList", spacing: 6f);
        list.Rect.Stretch(16f, 70f, 16f, 70f);
        for (var i = 1; i <= 40; i++)
        {
            var row = UiFactory.Image(list.Content!.Entity, "Row", i % 2 == 0 ? new Rgba(40, 46, 60) : new Rgba(32, 37, 50));
            row.Rect.SizeDelta = new Vector2(0f, 52f);
            row.CornerRadius = 6f;
            var name = UiFactory.Text(row.Entity, "RowText", $"{i,2}.  ", 26f, UiAlign.MiddleLeft);
            name.Content += RichText.Escape(i % 7 == 0 ? "<b>Tagged</b>" : "Player " + i);
            name.Rect.Stretch(14f, 0f, 14f, 0f);
        }
        var top = UiFactory.Button(panel, "ScrollTopButton", "Scroll to top", list.ScrollToTop, 26f);
        top.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 12f), new Vector2(260f, 50f));
    }

    private static void BuildSticks(Scene scene, Entity root, GalleryReadout readout)
    {
        var move = UiFactory.Joystick(root, "MoveJoystick", 280f);
        move.Rect.Place(UiAlign.LowerLeft, new Vector2(80f, 60f), new Vector2(280f, 280f));
        var fire = UiFactory.Joystick(root, "ShootJoystick", 280f);
        fire.ShootButton = true;
        fire.Rect.Place(UiAlign.LowerRight, new Vector2(-80f, 60f), new Vector2(280f, 280f));
        fire.Entity.GetComponent<Image>()!.Color = new Rgba(255, 120, 100, 70);
        fire.OnShoot.Add(() => readout.Shot(fire.Direction));

        var hint = UiFactory.Text(fire.Entity, "ShootHint", "drag, release to fire", 24f);
        hint.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, 40f), new Vector2(300f, 36f));
        var pulse = hint.Entity.AddComponent(new GalleryPulse { Label = hint });
        fire.Hint = pulse;
        fire.OnFirstTouch.Add(() => hint.Entity.SetActive(false));

        var status = UiFactory.Text(root, "StickReadout", "", 28f, UiAlign.MiddleCenter);
        status.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 170f), new Vector2(1000f, 120f));
        status.Outline = new Rgba(0, 0, 0, 220);
        readout.Status = status;
        readout.Move = move;
        readout.Fire = fire;

        var zero = UiFactory.Button(root, "ZeroResetButton", "Zero reset", () =>
        {
            move.ZeroReset();
            fire.ZeroReset();
        }, 26f);
        zero.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(260f, 60f));

        var target = scene.CreateEntity("GalleryTarget");
        target.Transform.Position = new Vector3(40f, 1f, 5f);
        var marker = UiFactory.TargetIndicator(root, "TargetMarker", target, new Rgba(255, 70, 70));
        marker.HideWhenOnScreen = false;
        readout.Indicator = marker;
    }
}
