using System.Collections;

namespace Broadside.Lobby;

// The quest-toast step: it comes with the quest toasts and ends at once until then.
public sealed partial class StartScreenNotificationQueue
{
    private IEnumerator ShowQuests(UIStartScreen screen)
    {
        yield break;
    }
}
