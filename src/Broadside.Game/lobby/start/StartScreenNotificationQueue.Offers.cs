using System.Collections;

namespace Broadside.Lobby;

// The ship-offer step: it comes with the offer screen and ends at once until then.
public sealed partial class StartScreenNotificationQueue
{
    private IEnumerator ShowOffers(UIStartScreen screen)
    {
        yield break;
    }
}
