using Broadside.Ships;

namespace Broadside.Match;

public sealed partial class ParticipantSpawner
{
    // An artist's test ship may carry the sails' dial; the battle's own ships do not, so no player sees it.
    private static void InitOpacityTuning(ShipBattleView? view) =>
        view?.GetComponentInChildren<ShipOpacityGUI>(includeInactive: true)?.Init();
}
