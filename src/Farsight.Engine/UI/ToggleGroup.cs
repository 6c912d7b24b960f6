namespace Farsight.Engine.UI;

/// <summary>Toggles of which at most one is on (a list of language buttons).</summary>
public sealed class ToggleGroup
{
    internal readonly List<Toggle> Members = new();

    /// <summary>A click on the toggle that is on may turn it off.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group.</summary>
    public IReadOnlyList<Toggle> Toggles => Members;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => Members.Find(t => t.IsOn);

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in Members.ToArray())
        {
            if (t != on && t.IsOn)
                t.IsOn = false;
        }
    }
}
