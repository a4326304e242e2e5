using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Match.Modes;

/// <summary>
/// A battle clock independent of the modes: it counts the configured time down and, at zero, ends the battle as
/// lost. The end itself runs once per battle, so a mode that ended it first is not counted again.
/// </summary>
public sealed class MatchTimer : Behaviour
{
    private MatchManager? _matchManager;
    private float _timer;
    private bool _gameEnded;
    private int _shownSeconds = -1;

    public MatchTimerConfig Config { get; set; } = new();

    /// <summary>The clock's text, "5:00"; empty while hidden.</summary>
    public string TimerText { get; private set; } = "";

    public bool TextVisible { get; private set; } = true;

    public bool GameEnded => _gameEnded;

    [Inject(Optional = true)]
    public void Init(MatchManager? matchManager = null) => _matchManager = matchManager;

    protected override void Awake()
    {
        _timer = Config.MatchTimeInSeconds;
        TextVisible = Config.EnableTimer;
    }

    protected override void Update()
    {
        if (!Config.EnableTimer || _gameEnded)
            return;
        if (_timer <= 0f)
        {
            _gameEnded = true;
            (_matchManager ?? MatchManager.Instance(Host))?.ShowBattleEndPopup(BattleEndResult.Lose);
            return;
        }
        int minutes = (int)MathF.Floor(_timer / 60f);
        int seconds = (int)MathF.Floor(_timer - 60f * minutes);
        // The text changes once a second; it is made only then.
        if (minutes * 60 + seconds != _shownSeconds)
        {
            _shownSeconds = minutes * 60 + seconds;
            TimerText = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
        }
        _timer -= Host.Time.DeltaTime;
    }
}
