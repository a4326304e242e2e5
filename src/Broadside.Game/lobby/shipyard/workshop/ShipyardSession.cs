using Broadside.Engine.Hosting;

namespace Broadside.Lobby;

/// <summary>
/// What the shipyard screens hand each other within one run of the game: the ship of the last workshop shown,
/// which the ships screen selects in place of the ship it was opened for. One per host, so two games in one
/// process keep their own.
/// </summary>
public sealed class ShipyardSession
{
    public string CachedShip { get; set; } = "";

    public static ShipyardSession Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.GetOrAdd(() => new ShipyardSession());
    }
}
