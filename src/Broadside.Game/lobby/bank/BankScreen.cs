/*
 * Builds one card per available pack and keeps the row in step with purchases. TryCreatePacks runs
 * at setup and again at each show while no card exists, so Construct must have injected the
 * managers before either. Cards then stay in _items for the screen's life: a purchase updates or
 * hides them, but none is removed. The resources presenter lives only from OnShow to OnClose.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Lobby;

/// <summary>
/// The bank: every pack the player can still buy as a card in a horizontal row, single-purchase packs first,
/// each in its offer state while its offer runs. Until the store is ready it shows the connection notice and
/// builds the row at the first show after. The bank changes nothing itself: a bought pack arrives as the
/// pack-purchased event.
/// </summary>
public sealed class BankScreen : BaseScreen
{
    private readonly Dictionary<string, BankTemplateCurrencyPack> _items = [];
    private IPlayerProfileManager _profileManager = null!;
    private IResourceManager _resourceManager = null!;
    private OfferManager _offerManager = null!;
    private EventsManager _eventsManager = null!;
    private PurchaseManager _purchaseManager = null!;
    private GameManager _gameManager = null!;
    private PlayerResourcesPresenter? _playerResourcesPresenter;

    public BankScreenParts Parts { get; set; } = null!;

    /// <summary>The cards by pack id.</summary>
    public IReadOnlyDictionary<string, BankTemplateCurrencyPack> Items => _items;

    [Inject]
    public void Construct(GameManager gameManager, IPlayerProfileManager profileManager, IResourceManager resourceManager,
        OfferManager offerManager, EventsManager eventsManager, PurchaseManager purchaseManager)
    {
        _gameManager = gameManager;
        _profileManager = profileManager;
        _resourceManager = resourceManager;
        _offerManager = offerManager;
        _eventsManager = eventsManager;
        _purchaseManager = purchaseManager;
    }

    protected override void OnSetup() => TryCreatePacks();

    protected internal override void OnShow()
    {
        // An empty dictionary means the store was not ready or no pack was available, so another
        // attempt is made. Once there is a card the row is not rebuilt, because a second pass
        // would meet ids already in _items and throw.
        if (_items.Count == 0)
            TryCreatePacks();
        // Each show makes a new presenter, so OnClose has to dispose of it; OnDestroy covers a
        // screen destroyed while still open.
        _playerResourcesPresenter = new PlayerResourcesPresenter(Parts.ResourcesView, _profileManager);
        _playerResourcesPresenter.UpdateResources();
        Parts.ItemsScroll.HorizontalNormalizedPosition = 0f;
    }

    protected internal override void OnClose()
    {
        _playerResourcesPresenter?.Dispose();
        _playerResourcesPresenter = null;
    }

    /// <summary>
    /// The subscription lasts from Start to OnDestroy rather than following enable and disable, so
    /// purchases made from a card on another screen reach this row too.
    /// </summary>
    protected override void Start() => _eventsManager.Meta.OnPackPurchased += OnPackPurchased;

    protected override void OnEnable() => Parts.BackButton.OnClick.AddListener(Back);

    protected override void OnDisable() => Parts.BackButton.OnClick.RemoveListener(Back);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The field is null if the screen is destroyed before injection, despite its non-nullable
        // type.
        if (_eventsManager is not null)
            _eventsManager.Meta.OnPackPurchased -= OnPackPurchased;
        _playerResourcesPresenter?.Dispose();
    }

    private void Back() => _screensController?.TryRestorePreviousScreen();

    private void TryCreatePacks()
    {
        bool ready = _purchaseManager.Ready;
        // The notice and the row are opposites: exactly one of them is switched on, whichever way
        // the check goes.
        Parts.ConnectionProblem.SetActive(!ready);
        Parts.ItemsScroll.GameObject.SetActive(ready);
        if (!ready)
            return;
        var data = _profileManager.PacksProfileData;
        var content = Parts.ItemsScroll.Content!;
        // Single-purchase packs first, then repeatable ones, each group in bank order (OrderBy is stable).
        foreach (var pack in _gameManager.Configs!.BankConfig.GetAllPacks().OrderBy(p => p.MultiplePurchases))
        {
            // Packs that are unavailable when the row is built get no card, so later events for
            // them find nothing in _items.
            if (!data.IsPackAvailable(pack))
                continue;
            // Ids are the keys by which purchase events find their card, so they must be unique.
            // The check precedes Instantiate, so a duplicate stops the build before a second card
            // is made.
            if (_items.ContainsKey(pack.ID))
                throw new InvalidOperationException($"[BankScreen] The bank lists the pack id \"{pack.ID}\" twice.");
            // One shard reward anywhere in the list is enough to choose the ship template. Its
            // BankTemplateShipPack derives from BankTemplateCurrencyPack, so the same component
            // lookup and Setup call serve both kinds.
            bool ship = pack.Rewards.Exists(r => r.RewardSubject == PlayerValueType.ShardCurrency);
            var card = _resourceManager.Instantiate(ship ? Parts.ShipPackTemplate : Parts.CurrencyPackTemplate, content.Transform)
                .GetComponent<BankTemplateCurrencyPack>()!;
            card.Setup(pack, _offerManager.IsOfferActive(pack.ID));
            _items.Add(pack.ID, card);
        }
        // Only the width follows the number of cards; the height is kept.
        content.SizeDelta = new System.Numerics.Vector2(BankLayout.RowWidth(_items.Count), content.SizeDelta.Y);
    }

    private void OnPackPurchased(BasePack pack, bool byOffer)
    {
        if (!_items.TryGetValue(pack.ID, out var card))
            return;
        // The state is asked for again instead of assumed. OnInnerPurchase deactivates the offer
        // before raising the event, so this query already sees the result of that.
        if (byOffer)
            card.SetOfferStatus(_offerManager.IsOfferActive(pack.ID));
        if (!pack.MultiplePurchases)
        {
            // A single-purchase card is hidden but stays in _items, so the width must come from
            // the visible cards and not from _items.Count. With five visible cards and one just
            // bought, the loop counts four and the row is sized by RowWidth(4).
            card.GameObject.SetActive(false);
            int shown = 0;
            foreach (var item in _items.Values)
                shown += item.GameObject.ActiveSelf ? 1 : 0;
            var content = Parts.ItemsScroll.Content!;
            content.SizeDelta = new System.Numerics.Vector2(BankLayout.RowWidth(shown), content.SizeDelta.Y);
        }
    }
}

/// <summary>The parts of the bank's template.</summary>
public sealed class BankScreenParts
{
    public ObjectTemplate ShipPackTemplate { get; set; } = null!;

    public ObjectTemplate CurrencyPackTemplate { get; set; } = null!;

    public ScrollRect ItemsScroll { get; set; } = null!;

    public GameObject ConnectionProblem { get; set; } = null!;

    public PlayerResourcesView ResourcesView { get; set; } = null!;

    public Button BackButton { get; set; } = null!;
}
