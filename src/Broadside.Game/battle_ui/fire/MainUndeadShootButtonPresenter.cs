using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>The fire button of a ship with the undead shot: with the bow board active, a click fires that shot.</summary>
public sealed class MainUndeadShootButtonPresenter : BowShotButtonPresenter
{
    public MainUndeadShootButtonPresenter(MatchManager matchManager, Player player, Transform holder, IFireButtonWeapons? weapons = null)
        : base(matchManager, player, holder, weapons)
    {
    }

    protected override ICommand BowShot() => new UndeadShootCommand { ShotPlayer = Player };
}
