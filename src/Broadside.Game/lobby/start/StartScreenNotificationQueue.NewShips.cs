using System.Collections;
using Broadside.Engine.Injection;
using Broadside.Progression;

namespace Broadside.Lobby;

// The new-ship step: the first ship of the profile's records that can become playable is made playable (its
// shards are spent) and announced; the start screen then comes back with it selected.
public sealed partial class StartScreenNotificationQueue
{
    private IPlayerProfileManager? _profileManager;

    [Inject]
    public void InjectNewShips(IPlayerProfileManager profileManager) => _profileManager = profileManager;

    private IEnumerator ShowNewShips(UIStartScreen screen)
    {
        while (IsAnyPopupActive)
            yield return null;
        if (_profileManager is not { } profile || _screensController is not { } screens)
            yield break;
        string? shipId = null;
        foreach (var record in profile.ShipsData.Ships)
        {
            if (record is not null && profile.CanSetShipPlayable(record.Id))
            {
                shipId = record.Id;
                break;
            }
        }
        if (shipId is null || !profile.SetShipPlayable(shipId, forced: false))
            yield break;
        // Showing the screen closes the start screen, which stores the ship it showed; the new ship replaces it.
        screens.ShowScreen<NewShipScreen, NewShipScreenParams>(new NewShipScreenParams { ShipId = shipId });
        screen.ScreenParams.ShipId = shipId;
    }
}
