using System.Collections;
using Broadside.Core;

namespace Broadside.Match;

/// <summary>
/// The battle's start without an intro to play: the ships go straight to their battle points, a countdown of
/// <see cref="CountdownSeconds"/> of game time runs on the match, and its end starts the battle.
/// </summary>
public sealed class CountdownMatchAnimationController : IMatchAnimationController
{
    public float CountdownSeconds { get; set; } = 3f;

    public event Action? BattleStart;

    public event Action? BattleEnd;

    public event Action? BeforeEnd;

    public void Init(MatchManager match, Team team, bool tutorial)
    {
        ArgumentNullException.ThrowIfNull(match);
        // A tutorial has placed its ships itself and starts its battle at once: no move, no countdown.
        if (tutorial)
        {
            BattleStart?.Invoke();
            return;
        }
        match.MovePlayerToMainPoints();
        match.StartCoroutine(Countdown(match));
    }

    private IEnumerator Countdown(MatchManager match)
    {
        float left = CountdownSeconds;
        while (left > 0f)
        {
            yield return null;
            left -= match.Host.Time.DeltaTime;
        }
        BattleStart?.Invoke();
    }

    /// <summary>No cinematic to play yet: the battle's end goes on at once.</summary>
    public void PlayLastShipAnimation(Engine.Core.GameObject ship, bool isLocalShip, bool showTitle) => PlayBattleEnd();

    /// <summary>Raised by the battle's end once the last-ship cinematic has played (none yet: at once).</summary>
    public void PlayBattleEnd()
    {
        BeforeEnd?.Invoke();
        BattleEnd?.Invoke();
    }
}
