using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>
/// The lobby start screen, in the part the boot shows: it presents the requested ship, or the first lobby ship
/// when the id is empty or not among them. Its carousel, buttons and notification queue come with the lobby issue.
/// </summary>
public sealed class UIStartScreen : GenericScreen<LobbyScreenParams>
{
    /// <summary>The ship the screen shows; null while the configuration offers no lobby ship.</summary>
    public string? PresentedShipId { get; private set; }

    protected override void OnShow(LobbyScreenParams parameters)
    {
        var ships = GameManager.Instance?.Configs?.GetShipsToSelect() ?? [];
        string? wanted = parameters.ShipId;
        PresentedShipId = !string.IsNullOrEmpty(wanted) && ships.Contains(wanted) ? wanted : ships.Count > 0 ? ships[0] : null;
    }
}
