using System.Collections;

namespace Broadside.Lobby;

// The rate-the-app step: it comes with the rate-the-app screen and ends at once until then.
public sealed partial class StartScreenNotificationQueue
{
    private IEnumerator TryShowRateApp(UIStartScreen screen)
    {
        yield break;
    }
}
