/*
 * Builds ship data and players in memory, so tests need no shipped catalogue. Player falls back on
 * Data when no entry is given, takes its ShipId from that entry, and carries hull health and top
 * forward speed in the stats modifiers.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

/// <summary>Catalogue entries and participants with round numbers, so the expected speeds can be worked out by hand.</summary>
internal static class TestShips
{
    /// <summary>
    /// Each call builds a new entry, so a test can change its own without touching another's. The
    /// speed multipliers are listed out of order (1, 0, 0.5), so a reader of them can't lean on
    /// list order, and the resistance list has no entry for Back.
    /// </summary>
    public static ShipData Data(string id = "Cutter", int maxCollisionDamage = 100) => new()
    {
        ID = id,
        MaxBackwardSpeed = 4f,
        Acceleration = 2f,
        Deceleration = 3f,
        MaxTurnSpeed = 40f,
        TurnAcceleration = 80f,
        MinSpeedWhileTurn = 4f,
        SprintAdditionalSpeed = 5f,
        SprintAcceleration = 6f,
        MaxCollisionDamage = maxCollisionDamage,
        BoardMultipliers =
        [
            new BoardMultiplier { Part = HullPartType.Front, Multiplier = 1f },
            new BoardMultiplier { Part = HullPartType.Left, Multiplier = 0.5f },
            new BoardMultiplier { Part = HullPartType.Right, Multiplier = 0.5f },
            new BoardMultiplier { Part = HullPartType.Back, Multiplier = 0.25f },
        ],
        BoardResistanceMultipliers =
        [
            new BoardMultiplier { Part = HullPartType.Front, Multiplier = 0.5f },
            new BoardMultiplier { Part = HullPartType.Left, Multiplier = 0.25f },
            new BoardMultiplier { Part = HullPartType.Right, Multiplier = 0.25f },
        ],
        SpeedMultipliers =
        [
            new SpeedMultiplier { SpeedTransmission = 1f, Multiplier = 1.5f },
            new SpeedMultiplier { SpeedTransmission = 0f, Multiplier = 0.5f },
            new SpeedMultiplier { SpeedTransmission = 0.5f, Multiplier = 1f },
        ],
    };

    /// <summary>
    /// The top forward speed goes in through the stats because Data leaves MaxForwardSpeed unset.
    /// Passing data uses that same object, so its ID and the player's ShipId agree.
    /// </summary>
    public static Player Player(int id = 1, Team team = Team.TeamA, ShipData? data = null, float maxForwardSpeed = 10f, int hullHealth = 100)
    {
        data ??= Data();
        var stats = new ShipStatsModifiers { HullHealth = hullHealth, MaxForwardSpeed = maxForwardSpeed };
        return new Player(id, team, new PlayerShipData { ShipId = data.ID }, $"Player {id}", stats, 0.5f, data);
    }
}
