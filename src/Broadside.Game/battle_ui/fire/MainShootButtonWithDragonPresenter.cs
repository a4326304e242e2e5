using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.BattleUi;

/// <summary>The fire button of a ship with a dragon on its bow: with the bow board active, a click fires the dragon.</summary>
public sealed class MainShootButtonWithDragonPresenter : MainShootButtonPresenter
{
    public MainShootButtonWithDragonPresenter(MatchManager matchManager, Player player, Transform holder, IFireButtonWeapons? weapons = null)
        : base(matchManager, player, holder, weapons)
    {
    }

    protected override void OnShotClicked()
    {
        if (Player.ShipController is not MyShipController)
            return;
        if (Weapons.IsFrontBoardActive)
            MatchManager.AddCommand(new DragonShootCommand { ShotPlayer = Player });
        else
            Shoot();
    }
}
