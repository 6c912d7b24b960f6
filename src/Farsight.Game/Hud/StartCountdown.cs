using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Match;

namespace Farsight.Game.Hud;

/// <summary>
/// Counts the start delay down over the start-of-fight picture: "3", "2", "1", then the picture
/// alone once the fight is on. The picture is hidden until the count reaches it.
/// </summary>
public sealed class StartCountdown : Component
{
    public Text? countText;

    /// <summary>The start-of-fight picture, shown when the count runs out.</summary>
    public Image? fightPicture;

    private float _elapsed;

    protected override void Update(float dt)
    {
        var gm = GameManager.i;
        if (gm == null)
            return;
        _elapsed += dt;
        var started = gm.gameFirstBool;
        if (fightPicture != null)
            fightPicture.Enabled = started;
        if (countText == null)
            return;
        countText.Entity.SetActive(!started);
        if (!started)
            countText.Content = Math.Max(1, (int)MathF.Ceiling(GameManager.StartDelay - _elapsed)).ToString(CultureInfo.InvariantCulture);
    }
}
