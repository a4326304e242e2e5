using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>Keeps the currency widget in step with the profile: soft and hard currency, and the shards of one ship.</summary>
public sealed class PlayerResourcesPresenter : IDisposablePresenter
{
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

    public void SetShipId(string? shipId) => ShipId = shipId;

    public void UpdateResources()
    {
        var view = _resourcesView;
        if (!view.IsAlive() || view.SoftCurrencyText is not { } soft || !soft.IsAlive())
            return;
        soft.Value = _profileManager.GetValueInt(PlayerValueType.SoftCurrency).Value.ToString(CultureInfo.InvariantCulture);
        if (view.HardCurrencyText is not null)
            view.HardCurrencyText.Value = _profileManager.GetValueInt(PlayerValueType.HardCurrency).Value.ToString(CultureInfo.InvariantCulture);
        if (view.ShardsCurrencyText is not null)
        {
            int shards = ShipId is null ? 0 : _profileManager.ShipsData.GetData(ShipId)?.Shards ?? 0;
            view.ShardsCurrencyText.Value = shards.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Dispose()
    {
        _profileManager.OnLevelChanged -= OnLevelChanged;
        _profileManager.OnResourcesChanged -= UpdateResources;
    }

    private void OnLevelChanged(int level) => UpdateResources();
}
