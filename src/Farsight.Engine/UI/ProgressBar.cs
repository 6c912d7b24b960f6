using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>A bar filled from 0 to 1 (the hit-point bar): it sizes its fill widget by anchors.</summary>
public sealed class ProgressBar : Widget
{
    private float _value = 1f;

    /// <summary>The widget that grows with the value, stretched inside the bar.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The way the bar fills.</summary>
    public BarDirection Direction { get; set; } = BarDirection.LeftToRight;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Sets the fill's anchors for the current value.</summary>
    public void Apply()
    {
        if (Fill == null)
            return;
        var v = _value;
        (Fill.AnchorMin, Fill.AnchorMax) = Direction switch
        {
            BarDirection.RightToLeft => (new Vector2(1f - v, 0f), new Vector2(1f, 1f)),
            BarDirection.BottomToTop => (new Vector2(0f, 0f), new Vector2(1f, v)),
            BarDirection.TopToBottom => (new Vector2(0f, 1f - v), new Vector2(1f, 1f)),
            _ => (new Vector2(0f, 0f), new Vector2(v, 1f)),
        };
        Fill.AnchoredPosition = Vector2.Zero;
        Fill.SizeDelta = Vector2.Zero;
        Fill.Entity.SetActive(v > 0f);
    }
}
