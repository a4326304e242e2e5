using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Keeps the currency widget in step with the profile: soft and hard currency, and the shards of one ship, less
/// what <see cref="Untaken"/> says is not handed over yet; <see cref="CountUp"/> counts the purses up to what they hold.
/// </summary>
public sealed class PlayerResourcesPresenter : IDisposablePresenter
{
    /// <summary>Seconds the purses take to count up to a reward handed over.</summary>
    public const float CountTime = 0.8f;

    private readonly PlayerResourcesView _resourcesView;
    private readonly IPlayerProfileManager _profileManager;

    public PlayerResourcesPresenter(PlayerResourcesView view, IPlayerProfileManager profileManager)
    {
        _resourcesView = view;
        _profileManager = profileManager;
        _profileManager.OnLevelChanged += OnLevelChanged;
        _profileManager.OnResourcesChanged += UpdateResources;
    }

    /// <summary>The ship whose shards are shown; null shows "0".</summary>
    public string? ShipId { get; set; }

    /// <summary>How much of a value (of a ship, for shards) is in the profile but not handed to the player yet.</summary>
    public Func<PlayerValueType, string?, int>? Untaken { get; set; }

    public void SetShipId(string? shipId) => ShipId = shipId;

    public void UpdateResources() => Show(countUp: false);

    /// <summary>Counts each purse up from what it shows to what it should show now; a smaller amount is shown at once.</summary>
    public void CountUp() => Show(countUp: true);

    private void Show(bool countUp)
    {
        var view = _resourcesView;
        if (!view.IsAlive() || view.SoftCurrencyText is not { } soft || !soft.IsAlive())
            return;
        Write(soft, Shown(PlayerValueType.SoftCurrency, _profileManager.GetValueInt(PlayerValueType.SoftCurrency).Value), countUp);
        if (view.HardCurrencyText is not null)
            Write(view.HardCurrencyText, Shown(PlayerValueType.HardCurrency, _profileManager.GetValueInt(PlayerValueType.HardCurrency).Value), countUp);
        if (view.ShardsCurrencyText is not null)
        {
            int shards = ShipId is null ? 0 : _profileManager.ShipsData.GetData(ShipId)?.Shards ?? 0;
            Write(view.ShardsCurrencyText, ShipId is null ? 0 : Shown(PlayerValueType.ShardCurrency, shards), countUp);
        }
    }

    private int Shown(PlayerValueType subject, int held) => Math.Max(0, held - (Untaken?.Invoke(subject, ShipId) ?? 0));

    private static void Write(Text text, int value, bool countUp)
    {
        var tweens = TweenManager.Of(text.Host);
        tweens.Kill(text);
        string final = value.ToString(CultureInfo.InvariantCulture);
        if (!countUp || !int.TryParse(text.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int from) || from >= value)
        {
            text.Value = final;
            return;
        }
        float shown = from;
        tweens.To(() => shown, v =>
            {
                shown = v;
                text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
            }, value, CountTime)
            .SetTarget(text).SetUnscaledTime().SetEase(Ease.OutQuad).OnComplete(() => text.Value = final);
    }

    public void Dispose()
    {
        _profileManager.OnLevelChanged -= OnLevelChanged;
        _profileManager.OnResourcesChanged -= UpdateResources;
    }

    private void OnLevelChanged(int level) => UpdateResources();
}
