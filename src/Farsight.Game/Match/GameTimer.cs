using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>The match clock: counts down from the match length once the fight has started and ends the match at 0.</summary>
public sealed class GameTimer : Component
{
    /// <summary>The clock of the running match.</summary>
    public static GameTimer? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<GameTimer?> _i = new();

    /// <summary>Seconds left.</summary>
    public float totalTime;

    /// <summary>The clock's text; found on the same entity when the scene does not set it.</summary>
    public Text? gameTimerTxt;

    protected override void Awake()
    {
        totalTime = GameState.gameTimer;
        i = this;
        gameTimerTxt ??= GetComponent<Text>();
        UpdateTimer(totalTime);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    protected override void FixedUpdate(float step)
    {
        var gm = GameManager.i;
        if (gm == null || !gm.gameFirstBool || gm.GameEnd)
            return;
        totalTime -= step;
        if (totalTime > 0f)
        {
            UpdateTimer(totalTime);
            return;
        }
        totalTime = 0f;
        UpdateTimer(0f);
        gm.GameEnd = true;
        gm.CallEnd();
    }

    // The clock's text changes once a second but is asked for every step: the string is built only
    // when the shown minute or second changes (and the label still shows the last one built).
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;
    private string? _shownText;
    private Text? _shownOn;
    // The text of every whole second of an hour, made once for the process at the first match's
    // start, so the running clock builds none; a clock past the hour builds its texts as it goes.
    private static readonly string[] HourTexts = MakeHourTexts();

    private static string[] MakeHourTexts()
    {
        var texts = new string[60 * 60 + 1];
        for (var k = 0; k < texts.Length; k++)
            texts[k] = Format(k / 60, k % 60);
        return texts;
    }

    private string TextOf(int m, int s)
    {
        var k = m * 60L + s;
        return (ulong)k < (ulong)HourTexts.Length ? HourTexts[k] : Format(m, s);
    }

    /// <summary>Minutes and seconds, each with at least two digits; seconds round half to even.</summary>
    public void UpdateTimer(float totalSeconds)
    {
        if (gameTimerTxt == null)
            return;
        var (m, s) = Split(totalSeconds);
        if (m != _shownMinutes || s != _shownSeconds || !ReferenceEquals(gameTimerTxt, _shownOn) || !ReferenceEquals(gameTimerTxt.Content, _shownText))
        {
            _shownText = TextOf(m, s);
            _shownMinutes = m;
            _shownSeconds = s;
            _shownOn = gameTimerTxt;
            gameTimerTxt.Content = _shownText;
            // The label keeps its own string when it already showed an equal one.
            _shownText = gameTimerTxt.Content;
        }
    }

    public static string Format(float totalSeconds)
    {
        var (m, s) = Split(totalSeconds);
        return Format(m, s);
    }

    private static (int Minutes, int Seconds) Split(float totalSeconds)
    {
        var t = MathF.Max(totalSeconds, 0f);
        var m = (int)MathF.Floor(t / 60f);
        var s = (int)MathF.Round(t % 60f, MidpointRounding.ToEven);
        if (s == 60)
        {
            m += 1;
            s = 0;
        }
        return (m, s);
    }

    private static string Format(int m, int s) =>
        m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
}
