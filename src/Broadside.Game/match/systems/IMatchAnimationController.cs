using Broadside.Core;

namespace Broadside.Match;

/// <summary>
/// The pre-battle and last-ship cinematics. It plays the intro, moves the ships to their battle points, counts
/// down and then raises <see cref="BattleStart"/>.
/// </summary>
public interface IMatchAnimationController
{
    event Action? BattleStart;

    event Action? BattleEnd;

    event Action? BeforeEnd;

    void Init(MatchManager match, Team team, bool tutorial);
}
