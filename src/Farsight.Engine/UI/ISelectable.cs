namespace Farsight.Engine.UI;

/// <summary>A widget the keyboard or a pad can move the focus to and press.</summary>
public interface ISelectable
{
    /// <summary>It takes the focus now (shown, interactable).</summary>
    bool CanSelect { get; }

    /// <summary>Confirm on the focused widget: a button clicks.</summary>
    void Submit();

    /// <summary>Left (−1) or right (1) on the focused widget; true when it used the step (a slider moves).</summary>
    bool Step(int direction);
}
