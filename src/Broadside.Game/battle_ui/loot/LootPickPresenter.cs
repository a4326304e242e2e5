using System.Collections;
using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Pooling;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Match.Loot;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// Pops up what each crate the local ship picks gave: one line per resource, "+amount" with its icon, one after
/// another, each gone back to its pool after the configured lifetime. One presenter serves one battle.
/// </summary>
public sealed class LootPickPresenter : IDisposable
{
    /// <summary>How far apart the lines of one pick stand, bottom first.</summary>
    public const float LineStep = 70f;

    private readonly LootConfig _lootConfig;
    private readonly ILootPicks _lootSystem;
    private readonly RectTransform _lootUIRoot;
    private readonly Behaviour _owner;
    private readonly Action<List<IReward>> _onPicked;
    private readonly List<Coroutine> _running = [];
    private bool _disposed;

    public LootPickPresenter(LootConfig lootConfig, ILootPicks lootSystem, RectTransform lootUIRoot, Behaviour owner)
    {
        _lootConfig = lootConfig ?? throw new ArgumentNullException(nameof(lootConfig));
        _lootSystem = lootSystem ?? throw new ArgumentNullException(nameof(lootSystem));
        _lootUIRoot = lootUIRoot ?? throw new ArgumentNullException(nameof(lootUIRoot));
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _onPicked = OnPicked;
        _lootSystem.OnPicked += _onPicked;
    }

    /// <summary>The loot this presenter shows.</summary>
    public ILootPicks LootSystem => _lootSystem;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _lootSystem.OnPicked -= _onPicked;
        foreach (var routine in _running)
            _owner.Host.Routines.Stop(routine);
        _running.Clear();
    }

    private void OnPicked(List<IReward> rewards)
    {
        if (rewards.Count == 0 || !_owner.IsActiveAndEnabled)
            return;
        // The loot reuses its list for the next pick, and picks in quick succession run side by side.
        _running.RemoveAll(static r => r.IsDone);
        _running.Add(_owner.StartCoroutine(Show([.. rewards])));
    }

    private IEnumerator Show(List<IReward> rewards)
    {
        var host = _owner.Host;
        var template = host.Resources.HasTemplate(_lootConfig.LootPickUIView) ? host.Resources.LoadTemplate(_lootConfig.LootPickUIView) : null;
        if (template is null)
        {
            Log.Error($"[LootPickPresenter] No pick-up popup at \"{_lootConfig.LootPickUIView}\".");
            yield break;
        }
        var pools = host.Services.Get<PoolService>() ?? PoolService.Install(host);
        int line = 0;
        foreach (var reward in rewards)
        {
            if (reward is not CurrencyReward currency)
                continue;
            if (_lootConfig.GetResourceView(currency.RewardSubject) is not { } view)
            {
                Log.Error($"[LootPickPresenter] The loot configuration has no pick view for {currency.RewardSubject}; the rest of this pick is not shown.");
                yield break;
            }
            var popup = pools.Spawn(template, _lootUIRoot);
            if (popup.GetComponent<LootPickUIView>() is { } lineView)
            {
                ((RectTransform)popup.Transform).AnchoredPosition = new Vector2(0f, line++ * LineStep);
                lineView.SetData(ResourcePickIcons.Get(host, view.Icon), string.Format(CultureInfo.InvariantCulture, "+{0}", currency.RewardAmount));
            }
            pools.Despawn(popup, _lootConfig.LootUIViewLifetime);
            yield return new WaitForSeconds(_lootConfig.UISapwnDelay);
        }
    }
}
