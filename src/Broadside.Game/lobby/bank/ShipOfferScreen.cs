using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// One pack in its offer state, on the bank's card, beside a large picture of the ship whose shards it gives.
/// Opening it marks the offer viewed for this run; buying it or its countdown running out returns to the start
/// screen (the offer manager and the card see to that).
/// </summary>
public sealed class ShipOfferScreen : GenericScreen<ShipOfferScreenParams>, IOfferScreen
{
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private LocalizationManager? _localizationManager;
    private PlayerResourcesPresenter? _playerResourcesPresenter;

    public ShipOfferScreenParts Parts { get; set; } = null!;

    [Inject]
    public void Construct(GameManager gameManager, IPlayerProfileManager profileManager, LocalizationManager localizationManager)
    {
        _localizationManager = localizationManager;
        _gameManager = gameManager;
        _profileManager = profileManager;
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        _playerResourcesPresenter?.Dispose();
        _playerResourcesPresenter = null;
    }

    protected override void OnShow(ShipOfferScreenParams parameters)
    {
        if (parameters.Pack is not { } pack)
            return;
        _profileManager.PacksProfileData.ViewOffer(pack.ID);
        _playerResourcesPresenter?.Dispose();
        _playerResourcesPresenter = new PlayerResourcesPresenter(Parts.ResourcesView, _profileManager);
        _playerResourcesPresenter.UpdateResources();
        Parts.ShipPack.Setup(pack, offerActive: true);
        var shards = pack.Rewards.Find(r => r.RewardSubject == PlayerValueType.ShardCurrency);
        Parts.BigShipImage.GameObject.SetActive(shards is not null);
        if (shards is null)
            return;
        // The ship's drawn picture over a glow in the colour of its grade.
        if (_gameManager.Configs?.GetShip(shards.Data ?? "") is { } ship)
        {
            Parts.BigShipImage.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
            if (Parts.ShipGlow is { } glow)
                glow.Color = _gameManager.Configs.ColorsConfig.GetGradeColor(ship.Grade).WithAlpha(0.45f);
        }
        if (Parts.ShipName is { } name)
            name.Value = _localizationManager?.GetShipNameLocalization(shards.Data) ?? shards.Data ?? "";
    }

    protected override void OnEnable() => Parts.BackButton.OnClick.AddListener(OnBackClick);

    protected override void OnDisable() => Parts.BackButton.OnClick.RemoveListener(OnBackClick);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _playerResourcesPresenter?.Dispose();
    }

    private void OnBackClick() =>
        _screensController?.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = _gameManager.ChosenShip?.ShipId });
}

/// <summary>The parts of the ship offer screen's template.</summary>
public sealed class ShipOfferScreenParts
{
    public BankTemplateCurrencyPack ShipPack { get; set; } = null!;

    public Image BigShipImage { get; set; } = null!;

    /// <summary>The glow behind the big ship, tinted by its grade.</summary>
    public Image? ShipGlow { get; set; }

    public Text? ShipName { get; set; }

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public Button BackButton { get; set; } = null!;
}
