using Broadside.Config;

namespace Broadside.Ships;

/// <summary>The deck crew's animations; a template may carry a crew animator.</summary>
public interface IShipTeamAnimations
{
    void PlayShooting(Board board);

    void PlayEnemyHit(Board board);

    void PlayBattleWin();

    void StopBattleWin();

    void PlayBattleEnemyShipExplosion();

    void StopBattleEnemyShipExplosion();

    void PlayShipSelecting();

    void StopShipSelecting();

    void PlayStartBattle();

    void StopStartBattle();
}
