using Broadside.Core;

namespace Broadside.Match.Modes;

/// <summary>Done once a team reaches the kill target; sampled every half second of game time.</summary>
public sealed class ModeKillsBattleCondition : IModeCondition
{
    private const float CheckTime = 0.5f;

    private readonly Func<float> _now;
    private readonly Dictionary<Team, int> _scores = [];
    private bool _inited;
    private bool _isDone;
    private int _scoresToWin;
    private float _nextTimeToCheck;

    public ModeKillsBattleCondition(Func<float> now) => _now = now ?? throw new ArgumentNullException(nameof(now));

    public bool IsDone => _isDone;

    public int ScoresToWin => _scoresToWin;

    /// <summary>One argument: the kill target.</summary>
    public void SetUp(params object[] args)
    {
        if (args is not [int target])
            throw new ArgumentException("The kill condition takes one argument, the kill target (int).", nameof(args));
        _scoresToWin = target;
        _scores.Clear();
        foreach (var team in Enum.GetValues<Team>())
            _scores[team] = 0;
    }

    public void StartLogic() => _inited = true;

    public void Stop() => _inited = false;

    public void UpdateCondition()
    {
        float now = _now();
        if (!_inited || now <= _nextTimeToCheck)
            return;
        foreach (var score in _scores.Values)
        {
            if (score >= _scoresToWin)
                _isDone = true;
        }
        _nextTimeToCheck = now + CheckTime;
    }

    /// <summary>One more point for <paramref name="team"/>; the new score.</summary>
    public int AddScore(Team team)
    {
        _scores.TryGetValue(team, out int score);
        _scores[team] = ++score;
        return score;
    }

    public int GetScore(Team team) => _scores.TryGetValue(team, out int score) ? score : 0;

    /// <summary>True with the side whose score is higher; false with none on equal scores.</summary>
    public bool GetWinner(out Team? winner)
    {
        int a = GetScore(Team.TeamA);
        int b = GetScore(Team.TeamB);
        winner = b > a ? Team.TeamB : a > b ? Team.TeamA : null;
        return winner is not null;
    }
}
