using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Layout;

/// <summary>
/// Names the stored position of one on-screen control (keys <see cref="prefName"/> + "X" and + "Y").
/// On a match control (<see cref="gameMode"/> true) it moves the control to its stored anchored
/// position when the control appears; on the layout editor's copies it only names the keys.
/// </summary>
public sealed class ElementSpec : Component
{
    /// <summary>Key prefix, e.g. "ShootPosition".</summary>
    public string prefName { get; set; } = "";

    /// <summary>True on the match controls, which take their stored position when they start.</summary>
    public bool gameMode { get; set; }

    protected override void Start()
    {
        if (gameMode)
            Apply();
    }

    /// <summary>Sets the control's anchored position to the stored one (a key never written reads 0: the anchor itself).</summary>
    public void Apply()
    {
        if (prefName.Length == 0)
        {
            Log.Log($"ElementSpec on \"{Entity.Name}\" names no stored position; left where it is");
            return;
        }
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        var (x, y) = Prefs.GetControlPosition(prefName);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Stores the control's current anchored position under its keys.</summary>
    public void Store()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || prefName.Length == 0)
            return;
        Prefs.SetControlPosition(prefName, rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }
}
