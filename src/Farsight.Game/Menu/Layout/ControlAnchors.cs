using System.Numerics;
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Layout;

/// <summary>
/// Where each movable match control is anchored and how big it is, so the layout editor and the
/// match HUD place the same control on the same spot: the exit button hangs from the top-left
/// corner, the movement stick sits on the bottom-left corner, the fire stick and the chat button on
/// the bottom-right one. Positions are offsets of the control's pivot from that anchor in reference
/// units, and both screens place the controls on a canvas-wide box.
/// </summary>
public static class ControlAnchors
{
    public static readonly Vector2 ExitSize = new(120f, 60f);
    public static readonly Vector2 ChatSize = new(110f, 110f);
    public static readonly Vector2 JoystickSize = new(260f, 260f);
    public static readonly Vector2 ShootSize = new(260f, 260f);

    /// <summary>Anchor point (fraction of the screen) and pivot (fraction of the control) of a control.</summary>
    public static (Vector2 Anchor, Vector2 Pivot, Vector2 Size) Of(string prefix) => prefix switch
    {
        PrefKeys.ExitPosition => (new Vector2(0f, 1f), new Vector2(0f, 1f), ExitSize),
        PrefKeys.ChatPosition => (new Vector2(1f, 0f), new Vector2(0.5f, 0f), ChatSize),
        PrefKeys.JoystickPosition => (new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), JoystickSize),
        PrefKeys.ShootPosition => (new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), ShootSize),
        _ => throw new ArgumentException($"'{prefix}' is not a movable control", nameof(prefix)),
    };

    /// <summary>Gives a control's box its anchor, pivot and size, at its default position.</summary>
    public static RectTransform Place(RectTransform rect, string prefix)
    {
        var (anchor, pivot, size) = Of(prefix);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var (x, y) = ControlDefaults.Of(prefix);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }
}
