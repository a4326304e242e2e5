/*
 * Tells listeners about one quest change, synchronously, so a listener that throws in
 * OnQuestUpdated also keeps the state's own event from being raised.
 */
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Progression;

/// <summary>Quest state changes: every update first, then the event of the state it reached.</summary>
public sealed class QuestsEventManager
{
    public event Action<string> OnQuestStarted = EventsManager.Nothing;

    public event Action<string, int> OnQuestProgressChanged = EventsManager.Nothing;

    public event Action<string> OnQuestFinished = EventsManager.Nothing;

    public event Action<string> OnQuestPassed = EventsManager.Nothing;

    public event Action<string> OnQuestUpdated = EventsManager.Nothing;

    public void QuestUpdated(string questId, int progress, QuestState state)
    {
        OnQuestUpdated(questId);
        // A state without a case here raises OnQuestUpdated alone.
        switch (state)
        {
            case QuestState.Rewarded:
                OnQuestPassed(questId);
                break;
            case QuestState.Finished:
                OnQuestFinished(questId);
                break;
            // Progress tells the two Taken cases apart: Taken with 3 raises OnQuestProgressChanged
            // with 3, while Taken with 0 falls through to OnQuestStarted.
            case QuestState.Taken when progress != 0:
                OnQuestProgressChanged(questId, progress);
                break;
            case QuestState.Taken:
                OnQuestStarted(questId);
                break;
        }
    }
}
