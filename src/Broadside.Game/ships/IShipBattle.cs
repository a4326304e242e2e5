using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Ships;

/// <summary>The battle as a bot's ship sees it: the other ships, the battle's switches and who has hurt it.</summary>
public interface IShipBattle
{
    EngineHost Host { get; }

    ConfigStorage Configs { get; }

    /// <summary>Every living participant in spawn order.</summary>
    IReadOnlyList<Player> Players { get; }

    /// <summary>Whether bots think (choose targets, shift gears, steer).</summary>
    bool BotBrainsAreOn { get; }

    bool BotCanFire { get; }

    Player? GetPlayer(int id);

    /// <summary>The local view went to the ship or to its dragon.</summary>
    event Action<SwitchState> OnStateChanged;

    /// <summary>The damage participant <paramref name="victimId"/> has taken from <paramref name="attackerId"/> this battle.</summary>
    float GetReceivedDamage(int victimId, int attackerId);
}
