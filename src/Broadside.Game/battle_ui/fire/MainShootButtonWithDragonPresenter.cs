using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>The fire button of a ship with a dragon on its bow: with the bow board active, a click fires the dragon.</summary>
public sealed class MainShootButtonWithDragonPresenter : BowShotButtonPresenter
{
    public MainShootButtonWithDragonPresenter(MatchManager matchManager, Player player, Transform holder, IFireButtonWeapons? weapons = null)
        : base(matchManager, player, holder, weapons)
    {
    }

    protected override ICommand BowShot() => new DragonShootCommand { ShotPlayer = Player };
}
