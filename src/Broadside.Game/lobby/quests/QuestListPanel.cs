using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// A list of quests, one <see cref="QuestListItem"/> each, kept sorted with the most advanced on top and the
/// rewarded ones at the bottom; it follows every quest update while enabled.
/// </summary>
public sealed class QuestListPanel : Behaviour
{
    private readonly OrderedDictionary<string, QuestListItem> _items = [];
    private IPlayerProfileManager _profileManager = null!;
    private LocalizationManager? _localizationManager;
    private EventsManager? _eventsManager;
    private QuestItemsFactory _itemsFactory = null!;

    /// <summary>The item template.</summary>
    public ObjectTemplate? QuestTemplate { get; set; }

    /// <summary>The vertical scroll view whose content holds the items.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The items by quest id, in the order they were added.</summary>
    public IReadOnlyDictionary<string, QuestListItem> Items => _items;

    [Inject]
    public void Construct(IPlayerProfileManager profileManager, LocalizationManager localizationManager, EventsManager eventsManager, QuestItemsFactory itemsFactory)
    {
        _profileManager = profileManager;
        _localizationManager = localizationManager;
        _eventsManager = eventsManager;
        _itemsFactory = itemsFactory;
    }

    /// <summary>
    /// Lists <paramref name="quests"/> in order: a listed quest is brought up to date, a new one gets an item whose
    /// claimed reward flies to <paramref name="rewardTarget"/> of the reward's data (a map piece's button, or
    /// null) and is handed to <paramref name="onQuestComplete"/> as it lands. Then the list is sorted.
    /// </summary>
    public void SetQuests(IReadOnlyList<Quest> quests, Func<string?, Transform?> rewardTarget, Action<CurrencyReward>? onQuestComplete)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(rewardTarget);
        var content = ScrollRect?.Content ?? throw new InvalidOperationException("[QuestListPanel] The panel has no scroll content.");
        var profileQuests = _profileManager.PlayerProfileQuests;
        foreach (var quest in quests)
        {
            var record = profileQuests.GetQuestProgress(quest.Id);
            if (_items.TryGetValue(quest.Id, out var listed))
            {
                listed.UpdateQuest(record);
                continue;
            }
            var item = _itemsFactory.Create(QuestTemplate ?? throw new InvalidOperationException("[QuestListPanel] The panel has no item template."));
            item.Transform.SetParent(content.Transform, worldPositionStays: false);
            item.Transform.LocalScale = System.Numerics.Vector3.One;
            item.Init(_profileManager, _localizationManager, _eventsManager);
            item.SetQuest(quest, record);
            item.SetupMovingReward(Transform.Parent ?? Transform, rewardTarget(quest.Reward.Data), onQuestComplete);
            _items.Add(quest.Id, item);
        }
        SortItems();
    }

    /// <summary>Scrolls the quest's item to the middle of the view and pulses it.</summary>
    public void Highlight(string questId)
    {
        if (!_items.TryGetValue(questId, out var item))
            return;
        if (ScrollRect is not null && item.GameObject.GetComponent<RectTransform>() is { } rt)
            ScrollRect.ScrollToCenter(rt);
        item.Highlight();
    }

    /// <summary>Highest order value on top; equal values show in reverse of the order they were added.</summary>
    public void SortItems()
    {
        // OrderBy is stable: equal values keep the order they were added in, and each moved first reverses it.
        foreach (var item in _items.Values.OrderBy(i => i.GetOrderValue()).ToList())
            item.Transform.SetAsFirstSibling();
    }

    protected override void OnEnable()
    {
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestUpdated += OnQuestUpdated;
    }

    protected override void OnDisable()
    {
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestUpdated -= OnQuestUpdated;
    }

    private void OnQuestUpdated(string questId)
    {
        if (!_items.TryGetValue(questId, out var item))
            return;
        item.UpdateQuest(_profileManager.PlayerProfileQuests.GetQuestProgress(questId));
        SortItems();
    }

    /// <summary>Makes an injected quest row from a row template.</summary>
    public sealed class QuestItemsFactory : Factory<ObjectTemplate, QuestListItem>
    {
    }
}
