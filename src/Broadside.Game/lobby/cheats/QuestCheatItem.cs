/*
 * Drives one row of the quest cheats. SetQuest binds the row to a quest and wires the buttons, and
 * UpdateQuest redraws it from a progress record. The buttons write to the player's profile through
 * OnAdd and SetProgress, then redraw from the resulting record. SetQuest has to run first, because
 * the handlers use the quest, profile and events it stores.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>One quest of the quest cheats: its id, state and progress, take it, set its progress (held to 0 to its target), finish it.</summary>
public sealed class QuestCheatItem : Behaviour
{
    private IPlayerProfileManager _profile = null!;
    private EventsManager _events = null!;
    private Quest _quest = null!;
    private QuestProgress? _record;

    public Text Id { get; set; } = null!;

    public Text State { get; set; } = null!;

    public Text MaxProgress { get; set; } = null!;

    public InputField Progress { get; set; } = null!;

    public Button Add { get; set; } = null!;

    public Button Apply { get; set; } = null!;

    public Button Finish { get; set; } = null!;

    public Image Background { get; set; } = null!;

    public QuestProgress? Record => _record;

    /// <summary>
    /// Meant for one call per row: listeners are added, not replaced, so later refreshes go through
    /// UpdateQuest.
    /// </summary>
    public void SetQuest(Quest quest, QuestProgress? record, IPlayerProfileManager profile, EventsManager events)
    {
        _quest = quest;
        _profile = profile;
        _events = events;
        Id.Value = quest.Id;
        MaxProgress.Value = string.Format(CultureInfo.InvariantCulture, " / {0}", quest.MaxProgress());
        Add.OnClick.AddListener(OnAdd);
        Apply.OnClick.AddListener(OnApply);
        Finish.OnClick.AddListener(() => SetProgress(quest.MaxProgress()));
        UpdateQuest(record);
    }

    /// <summary>
    /// A null record means the quest was not taken: the row shows None and 0, and only Add can be
    /// pressed.
    /// </summary>
    public void UpdateQuest(QuestProgress? record)
    {
        _record = record;
        var state = record?.QuestState ?? QuestState.None;
        Add.Interactable = record is null;
        Apply.Interactable = Finish.Interactable = state == QuestState.Taken;
        Progress.SetTextWithoutNotify((record?.Progress ?? 0).ToString(CultureInfo.InvariantCulture));
        State.Value = state.ToString();
        Background.Color = state switch
        {
            QuestState.Taken => new Color(0.16f, 0.3f, 0.55f, 0.9f),
            QuestState.Finished => new Color(0.2f, 0.5f, 0.25f, 0.9f),
            QuestState.Rewarded => new Color(0.45f, 0.38f, 0.15f, 0.9f),
            _ => new Color(0f, 0f, 0f, 0f),
        };
    }

    /// <summary>The progress an entry stands for, held to 0 to <paramref name="max"/>; null for an entry that is no number.</summary>
    public static int? ClampProgress(string text, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? Math.Clamp(value, 0, Math.Max(0, max)) : null;

    private void OnAdd()
    {
        // Asks the profile again instead of relying on the row's record, so a quest taken
        // elsewhere is not taken twice.
        if (_profile.PlayerProfileQuests.GetQuestState(_quest.Id) != QuestState.None)
            return;
        _profile.PlayerProfileQuests.TakeQuest(_quest);
        UpdateQuest(_profile.PlayerProfileQuests.GetQuestProgress(_quest.Id));
    }

    // An entry that is no number leaves the progress as it was.
    private void OnApply()
    {
        // With a target of 10, "25" gives 10 and "-3" gives 0; "abc" gives null, and the redraw
        // puts the recorded number back in the field.
        if (ClampProgress(Progress.Text, _quest.MaxProgress()) is { } value)
            SetProgress(value);
        else
            UpdateQuest(_record);
    }

    private void SetProgress(int value)
    {
        // Only a taken quest can change, so a finished or rewarded one cannot be pulled back.
        if (_record is not { QuestState: QuestState.Taken } record)
            return;
        record.Progress = value;
        // The state is settled before the save and the event, so both carry it: with a target of
        // 10, setting 10 finishes the quest, 9 leaves it taken.
        if (value >= _quest.MaxProgress())
            record.QuestState = QuestState.Finished;
        _profile.QuestData.Save();
        _events.QuestUpdated(record.QuestId, record.Progress, record.QuestState);
        UpdateQuest(record);
    }
}
