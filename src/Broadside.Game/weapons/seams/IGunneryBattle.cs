using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The battle as its gunnery sees it: the one seam between the guns and the match. Beside what the guns report
/// (<see cref="IGunneryMatch"/>), the battle's host and configuration, its ships as they spawn and sink, and
/// whether it is being played.
/// </summary>
public interface IGunneryBattle : IGunneryMatch
{
    EngineHost Host { get; }

    ConfigStorage Configs { get; }

    /// <summary>Every living participant in spawn order.</summary>
    IReadOnlyList<Player> Players { get; }

    /// <summary>Only while the battle is played do the guns that fire by themselves tick.</summary>
    bool IsPlaying { get; }

    /// <summary>A ship joined the battle: its player, and whether it is the local one.</summary>
    event Action<Player, bool>? OnPlayerSpawned;

    event Action<Player, bool>? OnPlayerDespawned;

    /// <summary>The ship the local player's auto-aim has chosen, which the local ship's shot locks on; none by default.</summary>
    Player? AutoAimTarget => null;
}
