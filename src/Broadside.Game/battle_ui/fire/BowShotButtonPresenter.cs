using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The fire button of a ship with a special bow weapon: while the bow board is active a click fires that weapon's
/// own command, otherwise the guns as usual.
/// </summary>
public abstract class BowShotButtonPresenter : MainShootButtonPresenter
{
    protected BowShotButtonPresenter(MatchManager matchManager, Player player, Transform holder, IFireButtonWeapons? weapons)
        : base(matchManager, player, holder, weapons)
    {
    }

    /// <summary>The command of the bow weapon's shot.</summary>
    protected abstract ICommand BowShot();

    protected sealed override void OnShotClicked()
    {
        if (Player.ShipController is not MyShipController)
            return;
        if (Weapons.IsFrontBoardActive)
            MatchManager.AddCommand(BowShot());
        else
            Shoot();
    }
}
