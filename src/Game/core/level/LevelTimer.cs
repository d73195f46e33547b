using System.Globalization;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The level's countdown, owned by the level manager: task scripts start and stop it here rather than writing
/// the manager's timer fields. The time left and whether it runs stay in the manager's <c>Timeleft</c> and
/// <c>KeepTimming</c>, so the level start, the level end and the tests read them where they always were.
/// </summary>
public sealed class LevelTimer
{
    private readonly QuestManager _manager;

    // What the countdown text last showed, so the text is rebuilt only when the shown time changes.
    private int _shownMinutes = int.MinValue;
    private int _shownSeconds = int.MinValue;
    private UiText? _shownOn;

    internal LevelTimer(QuestManager manager) => _manager = manager;

    public bool IsRunning => _manager.KeepTimming;

    public float SecondsLeft => _manager.Timeleft;

    /// <summary>Starts the countdown from <paramref name="seconds"/> and shows it; the level is lost when it runs out.</summary>
    public void StartCountdown(float seconds)
    {
        _manager.Timeleft = seconds;
        _manager.KeepTimming = true;
        _manager.Timer_Image?.SetActive(true);
    }

    /// <summary>Holds the countdown where it is (the level was won, or a scripted moment took over).</summary>
    public void StopCountdown() => _manager.KeepTimming = false;

    /// <summary>The countdown's step of the frame: runs it down, shows it, and fails the level once at zero.</summary>
    internal void Tick(float delta)
    {
        var m = _manager;
        if (m.KeepTimming) m.Timeleft -= delta;
        Show(MathF.Max(m.Timeleft, 0f));
        if (m.Timeleft <= 0f && m.Gameover)
        {
            m.LogDebugText("GameOver");
            m.Gameover = false;
            m.KeepTimming = false;
            m.Timeleft = 0f;
            m.GameOver();
        }
    }

    /// <summary>Shows a time as minutes and seconds, each with at least two digits; seconds round halves to even.</summary>
    public void Show(float totalSeconds)
    {
        var minutes = (int)MathF.Floor(totalSeconds / 60f);
        var seconds = (int)MathF.Round(totalSeconds % 60f, MidpointRounding.ToEven);
        if (seconds == 60)
        {
            seconds = 0;
            minutes += 1;
        }

        var text = _manager.TimerText;
        if (text is null)
        {
            _manager.Missing(nameof(QuestManager.TimerText));
            return;
        }

        if (minutes == _shownMinutes && seconds == _shownSeconds && ReferenceEquals(text, _shownOn)) return;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        _shownOn = text;
        text.Text = TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    // "00" to "99" made once, so the countdown builds one string per shown second.
    private static readonly string[] TwoDigitTexts = BuildTwoDigitTexts();

    private static string TwoDigits(int value) =>
        value is >= 0 and < 100 ? TwoDigitTexts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildTwoDigitTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
