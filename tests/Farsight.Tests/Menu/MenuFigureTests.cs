/*
 * Draws the menu figure into a recording sink and measures how the rifle's parts spread as the
 * camera sees them. The test equips a skin through the preferences, opens the menu at several
 * window shapes, and keeps only the parts in the rifle's colours.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

/// <summary>The menu figure shows the equipped skin: its rifle lies across the view, not pointing into the camera.</summary>
public sealed class MenuFigureTests
{
    /// <summary>
    /// Stands in for the renderer and keeps the centre of each part whose colour is in the given
    /// list; other parts are dropped.
    /// </summary>
    private sealed class PartLog(Rgba[] colors) : IPartSink
    {
        public List<Vector3> Points { get; } = new();

        public void Part(PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit = true)
        {
            if (colors.Contains(color))
                Points.Add(world.Translation);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_menu_figure_holds_the_rifle_side_on_to_the_camera(int width, int height)
    {
        const int skin = 13;
        var w = MenuWorld.Create(() =>
        {
            // The skin is put in the inventory as well as equipped, so the profile owns the rifle
            // it shows.
            Prefs.Inv = "[0][" + skin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            Prefs.Weap = skin;
        });
        w.Input.ScreenWidth = width;
        w.Input.ScreenHeight = height;
        w.OpenMenu();
        w.Run(0.5);
        var model = w.Entity("MenuCharacter").GetComponent<SoldierModel>()!;
        Assert.Equal(skin, model.RifleSkin);
        var look = CatalogSkinLooks.For(w.Game.Catalogs.Items, skin);
        var log = new PartLog([look.Body, look.Magazine, new Rgba(50, 52, 56)]);
        model.DrawParts(log);
        var camera = w.Entity("MenuCamera").Transform;
        var toFigure = Vector3.Normalize(model.Transform.Position - camera.Position);
        // A horizontal axis at right angles to the view direction, so it runs sideways across the
        // picture.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toFigure));
        // The distance between the outermost part centres along one axis. Part sizes are not
        // counted.
        float Spread(Vector3 axis) => log.Points.Max(p => Vector3.Dot(p, axis)) - log.Points.Min(p => Vector3.Dot(p, axis));
        Assert.True(log.Points.Count >= 4, "the rifle is drawn");
        Assert.True(Spread(across) > 2f * Spread(toFigure), $"the rifle shows its length: across {Spread(across):0.00}, in depth {Spread(toFigure):0.00}");
    }
}
