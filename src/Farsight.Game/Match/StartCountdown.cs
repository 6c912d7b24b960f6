/*
 * Each frame shows either the whole seconds left, measured from this component's own Start, or,
 * once gameFirstBool is set on the GameManager, the fight text, after which the entity is
 * deactivated.
 */
using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>The start animation: counts the last seconds before the fight down, then calls the fight and goes.</summary>
public sealed class StartCountdown : Component
{
    public Text? label;
    public string fightText = "FIGHT!";
    public float fightShownFor = 1f;

    /// <summary>
    /// Negative until the fight text goes up; then the seconds it has left.
    /// </summary>
    private float _fightFor = -1f;

    protected override void Update(float dt)
    {
        var gm = GameManager.i;
        if (label == null || gm == null)
            return;
        if (!gm.gameFirstBool)
        {
            // Rounded up and held at 1 or more, so a late gameFirstBool leaves 1 showing, not 0.
            var left = (int)MathF.Ceiling(GameManager.StartDelay - (float)Time.TimeSinceStart + _startedAt);
            label.Content = Math.Clamp(left, 1, (int)GameManager.StartDelay).ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_fightFor < 0f)
        {
            _fightFor = fightShownFor;
            label.Content = fightText;
        }
        _fightFor -= dt;
        if (_fightFor <= 0f)
            Entity.SetActive(false);
    }

    private float _startedAt;

    protected override void Start() => _startedAt = (float)Time.TimeSinceStart;
}
