using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>The fire stick's hint: its label breathes until the first touch switches this off.</summary>
public sealed class GalleryPulse : Component
{
    public Text? Label { get; set; }

    protected override void Update(float dt)
    {
        if (Label == null)
            return;
        var a = 0.55f + 0.45f * MathF.Sin((float)World.Clock.TimeSinceStart * 4f);
        Label.Color = Rgba.White.WithAlpha((byte)(255 * a));
    }
}
