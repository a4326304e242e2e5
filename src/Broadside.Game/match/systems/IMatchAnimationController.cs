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

    /// <summary>Plays the last-ship cinematic on <paramref name="ship"/>; its end raises <see cref="BattleEnd"/>.</summary>
    void PlayLastShipAnimation(Engine.Core.GameObject ship, bool isLocalShip, bool showTitle)
    {
    }

    /// <summary>Fades out everything the cinematics show, over <paramref name="seconds"/>.</summary>
    void DisableAll(float seconds)
    {
    }
}
