using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Match.Modes;

/// <summary>
/// A battle clock independent of the modes, in every battle scene: it counts the configured time down on its
/// text and, at zero, ends the battle as lost, so a battle nobody wins still ends. A battle the mode has ended
/// already stops it.
/// </summary>
public sealed class MatchTimer : Behaviour
{
    private MatchManager? _matchManager;
    private float _timer;
    private bool _gameEnded;
    private int _shownSeconds = -1;

    /// <summary>Where the shipped clock's settings are.</summary>
    public const string ConfigPath = "Configs/MatchTimerConfig";

    public MatchTimerConfig Config { get; set; } = new();

    /// <summary>The text the clock writes; hidden when the clock is off.</summary>
    public Engine.UI.Text? _timerText;

    /// <summary>The plate the text stands on, hidden with it while a tutorial runs.</summary>
    public GameObject? Plate { get; set; }

    /// <summary>The clock's text, "5:00"; empty while hidden.</summary>
    public string TimerText { get; private set; } = "";

    public bool TextVisible { get; private set; } = true;

    public bool GameEnded => _gameEnded;

    // The clock comes with the mode's HUD, which the match manager places while it is being made itself; it
    // finds the match on its first frame instead of by injection.

    protected override void Awake()
    {
        _timer = Config.MatchTimeInSeconds;
        TextVisible = Config.EnableTimer;
        if (!TextVisible)
            _timerText?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Config.EnableTimer || _gameEnded)
            return;
        var match = _matchManager ??= MatchManager.Instance(Host);
        if (match is { State: MatchState.Ended })
        {
            _gameEnded = true;
            return;
        }
        // A lesson keeps no time: its clock ran down under the tasks and then read 0:00 for the rest of it.
        if (match is { IsTutorialLaunched: true })
        {
            if (Plate is { } plate && plate.ActiveSelf)
                plate.SetActive(false);
            return;
        }
        if (Plate is { ActiveSelf: false } hidden)
            hidden.SetActive(true);
        if (_timer <= 0f)
        {
            _gameEnded = true;
            match?.ShowBattleEndPopup(BattleEndResult.Lose);
            return;
        }
        int minutes = (int)MathF.Floor(_timer / 60f);
        int seconds = (int)MathF.Floor(_timer - 60f * minutes);
        // The text changes once a second; it is made only then.
        if (minutes * 60 + seconds != _shownSeconds)
        {
            _shownSeconds = minutes * 60 + seconds;
            TimerText = Text(_shownSeconds, minutes, seconds);
            if (_timerText is not null)
                _timerText.Value = TimerText;
        }
        _timer -= Host.Time.DeltaTime;
    }

    // Every second's text is made once, for the whole clock, the first time it is shown: a battle's frames then
    // build no strings.
    private string[] _texts = [];

    private string Text(int total, int minutes, int seconds)
    {
        if (total < 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
        if (total >= _texts.Length)
        {
            var texts = new string[total + 1];
            for (int i = 0; i < texts.Length; i++)
                texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", i / 60, i % 60);
            _texts = texts;
        }
        return _texts[total];
    }
}
