/*
 * Drives the sample fills and bars from the world clock each frame and rewrites the status text
 * from the sticks, the target indicator and the last event. The widgets are handed in from
 * outside; Note and Shot only store a string, which the next Update shows.
 */
using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>Shows the gallery sticks' values and the last event, and keeps the sample fills moving.</summary>
public sealed class GalleryReadout : Component
{
    private string _last = "Click, drag, type and scroll to try the widgets";
    private int _shots;

    public Text? Status { get; set; }

    public Joystick? Move { get; set; }

    public Joystick? Fire { get; set; }

    public TargetIndicator? Indicator { get; set; }

    public List<Image> Fills { get; } = new();

    public List<ProgressBar> Bars { get; } = new();

    public void Note(string text) => _last = text;

    public void Shot(Vector2 direction)
    {
        _shots++;
        // Each axis is tested alone, so (0.4, 0.4) counts as no-scope although its length is about
        // 0.57.
        var aimed = MathF.Abs(direction.X) > 0.5f || MathF.Abs(direction.Y) > 0.5f;
        _last = string.Create(CultureInfo.InvariantCulture, $"Shot {_shots}: {(aimed ? "aimed" : "no-scope")} at ({direction.X:0.00}, {direction.Y:0.00})");
    }

    protected override void Update(float dt)
    {
        var t = (float)World.Clock.TimeSinceStart;
        // Climbs from 0 to 1 over four seconds and drops back: at t = 5 it is 0.25.
        var phase = t * 0.25f % 1f;
        foreach (var fill in Fills)
            fill.FillAmount = phase;
        foreach (var bar in Bars)
            bar.Value = 0.5f + 0.5f * MathF.Cos(t * 0.8f);
        if (Status == null)
            return;
        var m = Move?.Direction ?? Vector2.Zero;
        var f = Fire?.Direction ?? Vector2.Zero;
        var marker = Indicator is { IsVisible: true } i ? (i.IsOffScreen ? "target off screen" : "target in view") : "no camera";
        // Only the event text is escaped, so markup inside it shows as typed while the colour tags
        // here still work.
        Status.Content = string.Create(CultureInfo.InvariantCulture,
            $"Move <color=#5AB4FF>{m.X:+0.00;-0.00; 0.00} {m.Y:+0.00;-0.00; 0.00}</color>   Fire <color=#FF8C78>{f.X:+0.00;-0.00; 0.00} {f.Y:+0.00;-0.00; 0.00}</color>   {marker}\n")
            + RichText.Escape(_last);
    }
}
