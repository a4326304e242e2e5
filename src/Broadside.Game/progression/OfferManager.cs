using Broadside.Config;
using Broadside.Core;

namespace Broadside.Progression;

/// <summary>
/// Opens and closes the bank packs' time-limited offers on the device's clock. The pack list is the bank's, in
/// bank order, set once at start.
/// </summary>
public sealed class OfferManager
{
    private readonly List<BasePack> _packs = [];
    private readonly IPlayerProfileManager _profile;
    private readonly EventsManager _eventsManager;
    private readonly ScreensController? _screensController;

    public OfferManager(IPlayerProfileManager profile, EventsManager eventsManager, ScreensController? screensController)
    {
        _profile = profile ?? throw new ArgumentNullException(nameof(profile));
        _eventsManager = eventsManager ?? throw new ArgumentNullException(nameof(eventsManager));
        _screensController = screensController;
    }

    public IReadOnlyList<BasePack> Packs => _packs;

    private PacksProfileData Data => _profile.PacksProfileData;

    /// <summary>Keeps the bank's full pack list as the offer candidates.</summary>
    public void Init(IReadOnlyList<BasePack> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        _packs.Clear();
        _packs.AddRange(packs);
    }

    /// <summary>The packs whose offer runs now, in bank order (a new list).</summary>
    public List<BasePack> GetActiveOffers()
    {
        var active = new List<BasePack>();
        foreach (var pack in _packs)
        {
            if (Data.IsOfferActive(pack.ID))
                active.Add(pack);
        }
        return active;
    }

    /// <summary>Opens the offers the player qualifies for, in bank order, until <paramref name="maximum"/> run.</summary>
    public void TryActivateOffers(int maximum)
    {
        int active = GetActiveOffers().Count;
        if (active >= maximum)
            return;
        foreach (var pack in _packs)
        {
            if (!Data.IsPackAvailable(pack))
                continue;
            if (Data.IsOfferAvailable(pack, _profile) && !Data.IsOfferActive(pack.ID) && ActivateOffer(pack))
                active++;
            if (active >= maximum)
                return;
        }
    }

    public bool ActivateOffer(BasePack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (!Data.ActivateOffer(pack))
            return false;
        _eventsManager.OffersChanged();
        return true;
    }

    /// <summary>
    /// Ends the pack's running offer (by purchase: counted and the pack remembered as bought). An offer that ran
    /// out leaves an open ship offer screen for the start screen at once; a purchase leaves it once the purchase
    /// has been told (<see cref="LeaveOfferScreen"/>), so the purchase's report still sees where it was bought.
    /// An offer that is not running changes nothing.
    /// </summary>
    public void DeactivateOffer(string packId, bool byPurchase)
    {
        if (!Data.FinishOffer(packId, byPurchase))
            return;
        if (!byPurchase)
            LeaveOfferScreen();
    }

    /// <summary>Shows the lobby's start screen when an offer's screen is the current screen.</summary>
    public void LeaveOfferScreen()
    {
        if (_screensController is { CurrentScreen: IOfferScreen } screens)
            GameManager.Instance(screens.Host)?.ShowLobbyStartScreen();
    }

    public bool IsOfferActive(string packId) => Data.IsOfferActive(packId);

    /// <summary>When the pack's offer opened; the minimum date without an offer record.</summary>
    public DateTimeOffset GetActivationTime(string packId) => Data.GetOfferData(packId)?.ActivationTime ?? DateTimeOffset.MinValue;

    public TimeSpan GetOfferLeftTime(string packId) => Data.GetLeftTime(packId);
}
