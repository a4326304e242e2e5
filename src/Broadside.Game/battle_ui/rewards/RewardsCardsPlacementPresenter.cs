using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// Spawns reward cards into a container one after another on a timed sequence, with a way to show the rest at
/// once. Amounts of 0 are skipped unless they are battle statistics; statistics get no interval, so they appear
/// together. The presenter works on its own copy of the list: the caller's list is never changed, and disposing
/// kills the running sequence (without its completion) before the cards are destroyed.
/// </summary>
public sealed class RewardsCardsPlacementPresenter : IDisposablePresenter
{
    private readonly ObjectTemplate _itemPrefab;
    private readonly ObjectTemplate? _itemPrefabShard;
    private readonly RectTransform _root;
    private readonly RewardCardServices _services;
    private readonly List<IReward> _currentRewards = [];
    private int _nextSpawnIndex;
    private Sequence? _spawnSequence;
    private bool _disposing;

    public RewardsCardsPlacementPresenter(ObjectTemplate itemPrefab, ObjectTemplate? itemPrefabShard, RectTransform root, RewardCardServices? services = null)
    {
        _itemPrefab = itemPrefab ?? throw new ArgumentNullException(nameof(itemPrefab));
        _itemPrefabShard = itemPrefabShard;
        _root = root ?? throw new ArgumentNullException(nameof(root));
        _services = services ?? RewardCardServices.None;
    }

    /// <summary>The cards spawned so far, in order.</summary>
    public List<RewardItemView> Cards { get; } = [];

    public int NextSpawnIndex => _nextSpawnIndex;

    public bool IsSpawning => _spawnSequence is { } s && s.IsActive;

    public void SpawnItems(List<IReward> rewards, float interval, float scale, Action? onComplete, Action<RectTransform>? onSpawn)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        StopSequence(runCompletion: false);
        _currentRewards.Clear();
        _currentRewards.AddRange(rewards);
        _nextSpawnIndex = 0;
        var sequence = TweenManager.Of(_root.Host).CreateSequence().SetUnscaledTime();
        for (int i = 0; i < _currentRewards.Count; i++)
        {
            var reward = _currentRewards[i];
            if (Skipped(reward))
                continue;
            int index = i;
            sequence.AppendCallback(() =>
            {
                var card = Spawn(index, scale);
                onSpawn?.Invoke((RectTransform)card.Transform);
            });
            sequence.AppendInterval(CoreUtils.IsBattleValue(reward.RewardSubject) ? 0f : interval);
        }
        if (onComplete is not null)
            sequence.OnKill(() =>
            {
                if (!_disposing)
                    onComplete();
            });
        _spawnSequence = sequence;
    }

    /// <summary>Stops the sequence (which runs its completion) and spawns every reward not shown yet, at scale 1.</summary>
    public void SpawnRestItemsInstantly()
    {
        StopSequence(runCompletion: true);
        for (int i = _nextSpawnIndex; i < _currentRewards.Count; i++)
        {
            if (!Skipped(_currentRewards[i]))
                Spawn(i, 1f);
        }
        _nextSpawnIndex = _currentRewards.Count;
    }

    public void Dispose()
    {
        StopSequence(runCompletion: false);
        for (int i = _root.ChildCount - 1; i >= 0; i--)
            _root.Host.Objects.Destroy(_root.GetChild(i).GameObject);
        Cards.Clear();
        _currentRewards.Clear();
        _nextSpawnIndex = 0;
    }

    private static bool Skipped(IReward reward) => reward.RewardAmount == 0 && !CoreUtils.IsBattleValue(reward.RewardSubject);

    private void StopSequence(bool runCompletion)
    {
        if (_spawnSequence is { } running && running.IsActive)
        {
            _disposing = !runCompletion;
            running.Kill();
            _disposing = false;
        }
        _spawnSequence = null;
    }

    private RewardItemView Spawn(int index, float scale)
    {
        var reward = _currentRewards[index];
        var currency = reward as CurrencyReward ?? new CurrencyReward(reward.RewardSubject, reward.RewardAmount);
        var template = currency.RewardSubject == PlayerValueType.ShardCurrency && _itemPrefabShard is not null ? _itemPrefabShard : _itemPrefab;
        var card = _root.Host.Resources.Instantiate(template, _root).GetComponent<RewardItemView>()
            ?? throw new InvalidOperationException($"[RewardsCardsPlacementPresenter] The card template \"{template.Path}\" has no reward card.");
        card.Init(_services);
        if (card.HasViewForType(currency.RewardSubject))
        {
            card.SetReward(currency);
            card.Show();
        }
        card.SetScale(scale);
        _nextSpawnIndex = index + 1;
        Cards.Add(card);
        return card;
    }
}
