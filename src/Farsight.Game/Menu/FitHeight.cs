using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>
/// Keeps a whole screen of the menu inside windows wider than 16:9: the canvas scales by the width,
/// so on a wide, short window it shrinks until its 1080 reference units of height fit.
/// </summary>
public sealed class FitHeight : Component
{
    private Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        Fit();
    }

    protected override void Update(float dt) => Fit();

    /// <summary>The scale factor for a screen: 1 up to 16:9, less for wider screens.</summary>
    public static float FactorFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return 1f;
        var heightInUnits = UiLayout.ReferenceWidth * height / width;
        return MathF.Min(1f, heightInUnits / UiLayout.ReferenceHeight);
    }

    private void Fit()
    {
        if (_canvas == null)
            return;
        var ui = UiSystem.For(World);
        _canvas.ScaleFactor = FactorFor(ui.ScreenWidth, ui.ScreenHeight);
    }
}
