using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Layout;

/// <summary>The control layout editor: shows the four movable controls where they are stored and puts them back on reset.</summary>
public sealed class ControlScheme : Component
{
    public RectTransform? exitButton { get; set; }
    public RectTransform? chatButton { get; set; }
    public RectTransform? joystickButton { get; set; }
    public RectTransform? shootButton { get; set; }

    protected override void Start() => GetPositions();

    // The panel is shown and hidden rather than rebuilt; each opening shows what is stored now.
    protected override void OnEnable() => GetPositions();

    /// <summary>Moves the four elements to their stored positions.</summary>
    public void GetPositions()
    {
        Set(exitButton, PrefKeys.ExitPosition);
        Set(chatButton, PrefKeys.ChatPosition);
        Set(joystickButton, PrefKeys.JoystickPosition);
        Set(shootButton, PrefKeys.ShootPosition);
    }

    /// <summary>Writes the default layout and shows it.</summary>
    public void ResetControlPositions()
    {
        ControlDefaults.Write();
        GetPositions();
    }

    private static void Set(RectTransform? element, string prefix)
    {
        if (element == null)
            return;
        var (x, y) = Prefs.GetControlPosition(prefix);
        element.AnchoredPosition = new Vector2(x, y);
    }
}
