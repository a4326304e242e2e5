using System.Collections;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Lobby;

/// <summary>
/// The notices waiting for the player, presented one after another every time the start screen is shown: the
/// level-up popups, at most one ship offer, the quest toasts, at most one newly playable ship, the rate-the-app
/// screen, and at last the ships' module looks refreshed. It runs as a routine of the start screen, so a step
/// that shows another screen ends it (the start screen's close stops its routines); the next show starts it
/// again from the first step, and the steps already served no longer apply. Each step lives in its own file.
/// </summary>
public sealed partial class StartScreenNotificationQueue : Behaviour
{
    private ScreensController? _screensController;
    private ShipCustomizationController? _shipCustomizationController;

    [Inject]
    public void Construct(ScreensController screensController, ShipCustomizationController shipCustomizationController)
    {
        _screensController = screensController;
        _shipCustomizationController = shipCustomizationController;
    }

    /// <summary>The whole queue for <paramref name="screen"/>, in its fixed order.</summary>
    public IEnumerator Run(UIStartScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // The presenter opens the first level-up popup not yet announced, and each next one when the last is hidden.
        screen.ProfilePresenter?.UpdateProfileInfo();
        while (IsAnyPopupActive)
            yield return null;
        yield return ShowOffers(screen);
        yield return ShowQuests(screen);
        yield return ShowNewShips(screen);
        yield return TryShowRateApp(screen);
        _shipCustomizationController?.RefreshView();
    }

    private bool IsAnyPopupActive => _screensController is { IsAnyPopupActive: true };
}
