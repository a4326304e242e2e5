/*
 * Holds what the crew controller reads to play a reaction and what it tracks while one runs. The
 * Config types carry sailors, actions and delay ranges, from which a fresh delay is drawn per use.
 * The Data types list the sailors taking part, so a reaction can be stopped or seen to end.
 */
using System.Numerics;

namespace Broadside.Ships;

// The crew's settings records; every range is (minimum, maximum) seconds.
public sealed partial class ShipTeamAnimationsController
{
    public sealed class ShootingConfig
    {
        public Vector2 ShootingDelay { get; set; } = new(0.05f, 0.3f);
    }

    public sealed class LobbyScreenSailorCheerConfig
    {
        public ShipTeamSailorController? Sailor { get; set; }

        public SailorAction Action { get; set; }
    }

    public sealed class LobbyScreenShipSelectingConfig
    {
        public List<LobbyScreenSailorCheerConfig> CheerSailors { get; set; } = [];

        public Vector2 DelayBeforeRepeat { get; set; } = new(0.4f, 1.2f);
    }

    public sealed class StartBattleAnimationConfig
    {
        public List<LobbyScreenSailorCheerConfig> CheerSailors { get; set; } = [];

        public Vector2 DelayBeforeRepeat { get; set; } = new(0.3f, 1f);
    }

    public sealed class BattleEnemyHitConfig
    {
        public List<SailorAction> Actions { get; set; } = [];
    }

    public sealed class BattleWinConfig
    {
        public List<SailorAction> Actions { get; set; } = [];

        public List<ShipTeamSailorController> Sailors { get; set; } = [];

        public Vector2 DelayBeforeSailorActionStart { get; set; } = new(0f, 1f);
    }

    public sealed class BattleEnemyShipExplosionConfig
    {
        public List<SailorAction> Actions { get; set; } = [];

        /// <summary>
        /// Sailors take the playable actions in turn by index: with two actions, the third sailor
        /// repeats the first.
        /// </summary>
        public List<ShipTeamSailorController> Sailors { get; set; } = [];
    }

    public sealed class ShipSelectingData
    {
        public List<ShipTeamSailorController> Sailors { get; } = [];
    }

    /// <summary>
    /// Each sailor leaves the list as its action finishes; the emptied list ends the reaction, and
    /// only then can another hit start one.
    /// </summary>
    public sealed class BattleEnemyHitData
    {
        public List<ShipTeamSailorController> Sailors { get; } = [];
    }
}
