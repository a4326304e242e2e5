using System.Collections;
using Broadside.Engine.Injection;
using Broadside.Progression;
using Broadside.Tutorial;

namespace Broadside.Lobby;

// The quest-toast step: outside tutorials, the progress the player has not seen yet is replayed as toasts. The
// queue does not wait for them.
public sealed partial class StartScreenNotificationQueue
{
    private QuestNotificationManager? _questNotificationManager;
    private IPlayerProfileManager? _questsProfile;
    private TutorialManager? _questsTutorial;

    [Inject]
    public void InjectQuests(QuestNotificationManager questNotificationManager, IPlayerProfileManager profileManager, TutorialManager tutorialManager)
    {
        _questNotificationManager = questNotificationManager;
        _questsProfile = profileManager;
        _questsTutorial = tutorialManager;
    }

    private IEnumerator ShowQuests(UIStartScreen screen)
    {
        if (_questsTutorial is not { TutorialLaunched: true } && _questNotificationManager is not null && _questsProfile is not null)
            _questNotificationManager.ShowNotifications(_questsProfile.PlayerProfileQuests.GetChangedQuests());
        yield break;
    }
}
