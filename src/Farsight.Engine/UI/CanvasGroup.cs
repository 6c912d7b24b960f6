namespace Farsight.Engine.UI;

/// <summary>
/// Settings for a whole panel and everything under it: a shared transparency (fading a popup in),
/// whether its controls react, and whether it catches pointers at all.
/// </summary>
public sealed class CanvasGroup : Widget
{
    private float _alpha = 1f;

    /// <summary>0 (invisible) to 1; multiplies the alpha of every widget below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: pointers still stop here but no control below reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: pointers pass through the panel to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
