using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Hud;

/// <summary>A hint that breathes while it shows: its picture fades in and out and bobs a little.</summary>
public sealed class HintPulse : Component
{
    public Image? Picture { get; set; }

    /// <summary>How far the hint bobs, in reference units, and along which direction.</summary>
    public Vector2 Bob { get; set; }

    private Vector2 _home;
    private bool _homeKnown;

    protected override void OnEnable()
    {
        if (Entity.GetComponent<RectTransform>() is { } rect && !_homeKnown)
        {
            _home = rect.AnchoredPosition;
            _homeKnown = true;
        }
    }

    protected override void Update(float dt)
    {
        var wave = MathF.Sin((float)World.Clock.TimeSinceStart * 4.5f);
        if (Picture != null)
            Picture.Tint = Engine.Graphics.Rgba.White.WithAlpha((byte)(255 * (0.6f + 0.4f * wave)));
        if (_homeKnown && Entity.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = _home + Bob * (0.5f + 0.5f * wave);
    }
}
