using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The menu's framed window: a dimmed screen, a frame with an amber edge, a title band with a close button, and a body.</summary>
public static class MenuWindow
{
    /// <summary>Builds the window hidden; the close button runs <paramref name="onClose"/> (a click sound, say), then hides it.</summary>
    public static (Entity Root, RectTransform Body) Build(Entity parent, string name, string titleName, string title, Vector2 size,
        Action? onClose = null, string closeName = "CloseButtonText", string closeCaption = "CLOSE")
    {
        var root = UiKit.Panel(parent, name, MenuLooks.WindowShade).Fill().Entity;
        var frame = UiKit.Panel(root, name + "Frame", MenuLooks.WindowFrame).At(UiAlign.MiddleCenter, Vector2.Zero, size).Entity;
        UiKit.Panel(frame, name + "Edge", MenuLooks.WindowEdge).Fill();
        var band = UiKit.Panel(frame, name + "TitleBand", MenuLooks.WindowBand).FillTop(110f, 3f, 3f, -3f).Entity;
        UiKit.Label(band, titleName, title, MenuLooks.Title.Aligned(UiAlign.MiddleLeft)).Fill(40f, 0f, 260f, 0f);
        UiKit.Button(band, name + "Close", closeCaption, MenuLooks.CloseButton, () =>
        {
            onClose?.Invoke();
            root.SetActive(false);
        }, closeName).At(UiAlign.MiddleRight, new Vector2(-24f, 0f), new Vector2(200f, 70f));
        var body = UiKit.Box(frame, name + "Body").Stretch(40f, 40f, 40f, 140f);
        root.SetActive(false);
        return (root, body);
    }
}
