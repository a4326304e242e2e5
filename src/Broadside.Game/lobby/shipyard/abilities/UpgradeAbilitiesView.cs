/*
 * Turns a ship id and a rank into ability cards under Content. Construct supplies the services;
 * Setup removes the old cards, decides for each ability what the rank means and calls Make.
 * Abilities that open above the rank are set aside and supply a card if no other was made. Make
 * instantiates the template for the kind, fills its view and adds it to the list that Cards
 * exposes and Clear empties.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Lobby;

/// <summary>
/// The abilities of a ship at a rank as cards: a new ability, an upgraded one with its changes, one at its final
/// numbers, or, when none of these applies, the ability that opens first with its opening rank. Fake abilities
/// never get a card; a ship without cards hides the view.
/// </summary>
public sealed class UpgradeAbilitiesView : Behaviour
{
    public const string NewAbilityTemplate = "UI/Shipyard/NewAbilityCard";
    public const string UpgradeAbilityTemplate = "UI/Shipyard/UpgradeAbilityCard";
    public const string LockedAbilityTemplate = "UI/Shipyard/LockedAbilityCard";
    public const string FinalAbilityTemplate = "UI/Shipyard/FinalAbilityCard";

    private readonly List<Card> _currentAbilitiesViews = new(3);
    private GameManager? _gameManager;
    private LocalizationManager? _localizationManager;
    private IResourceManager? _resourceManager;

    /// <summary>Where the cards go; the view's own object when unset.</summary>
    public Transform? Content { get; set; }

    public IReadOnlyList<Card> Cards => _currentAbilitiesViews;

    [Inject]
    public void Construct(GameManager gameManager, LocalizationManager localizationManager, IResourceManager resourceManager)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        _resourceManager = resourceManager;
    }

    public void Setup(string shipId, int rank)
    {
        Clear();
        var configs = _gameManager?.Configs;
        var ship = configs?.GetShip(shipId);
        if (configs is null || ship is null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Set aside while the loop runs, because whether a locked card is needed is known only
        // after all abilities have been seen.
        var locked = new List<(AbilityData Data, AbilityUpgradeData Entry)>();
        foreach (string id in ship.Abilities)
        {
            var data = configs.AbilitiesConfig.Abilities.Find(a => a is not null && a.Id == id);
            if (data is null || data.AbilityType == AbilityType.Fake)
                continue;
            var upgrades = configs.GetUpgrades(data.AbilityType);
            // Past this check an entry with this id exists, which is why the Find below can be
            // used without a null test.
            if (!upgrades.AbilityUpgradeDatas.Exists(u => u.Id == id))
                continue;
            // An ability that opens exactly at the given rank is not locked: opening at 3, it is
            // set aside at rank 2 and gets a card at rank 3.
            if (upgrades.GetUnlockedRank(id) > rank)
            {
                locked.Add((data, upgrades.AbilityUpgradeDatas.Find(u => u.Id == id)!));
                continue;
            }
            // An entry from GetUpgrade means the card has a step to show. The lookup one rank
            // lower then picks the kind: for rank 4 it asks for rank 3, and data there gives an
            // Upgrade card, none a New one. Without an entry the ability gets a Final card with
            // the data for its rank.
            if (upgrades.GetUpgrade(id, rank) is { } entry)
            {
                if (upgrades.GetDataForRank(id, rank - 1) is { } previous)
                    Make(AbilityCardKind.Upgrade, data, entry, previous);
                else
                    Make(AbilityCardKind.New, data, entry, null);
            }
            else
            {
                Make(AbilityCardKind.Final, data, upgrades.GetDataForRank(id, rank), null);
            }
        }
        // Counts the cards really made, so abilities whose template could not be loaded do not
        // stop the locked card from being tried.
        if (_currentAbilitiesViews.Count > 0)
        {
            GameObject.SetActive(true);
            return;
        }
        if (locked.Count > 0)
        {
            var first = locked[0];
            foreach (var candidate in locked)
            {
                // The strict comparison keeps the earlier ability of the ship's list on a tie:
                // with ranks 5, 3, 3 the second one wins.
                if (candidate.Entry.Rank < first.Entry.Rank)
                    first = candidate;
            }
            Make(AbilityCardKind.Locked, first.Data, first.Entry, null);
            GameObject.SetActive(true);
            return;
        }
        GameObject.SetActive(false);
    }

    public void Clear()
    {
        foreach (var card in _currentAbilitiesViews)
        {
            // A view may already have been destroyed elsewhere, so it is tested before its object
            // is used; the list is emptied in either case.
            if (card.View.IsAlive())
                Destroy(card.View.GameObject);
        }
        _currentAbilitiesViews.Clear();
    }

    /// <summary>
    /// Adds a card only when the template loads, the localization is present and the instance has
    /// an AbilityInfoView; otherwise it returns without one. It reads the configuration without a
    /// null test, so it must be called after Setup has checked it.
    /// </summary>
    private void Make(AbilityCardKind kind, AbilityData data, AbilityUpgradeData? entry, AbilityUpgradeData? previous)
    {
        string path = kind switch
        {
            AbilityCardKind.New => NewAbilityTemplate,
            AbilityCardKind.Upgrade => UpgradeAbilityTemplate,
            AbilityCardKind.Locked => LockedAbilityTemplate,
            _ => FinalAbilityTemplate,
        };
        if (_resourceManager?.Load(path) is not { } template || _localizationManager is not { } localization)
            return;
        var made = _resourceManager.Instantiate(template, Content ?? Transform);
        var view = made.GetComponent<AbilityInfoView>();
        // An instance without the view would not be in the list, and Clear could never remove it,
        // so it is destroyed at once.
        if (view is null)
        {
            Destroy(made);
            return;
        }
        var look = _gameManager!.Configs!.AbilitiesViewConfig.GetData(data.Id);
        view.Setup(localization, look?.NameKey ?? "", look?.DescriptionKey ?? "", ShipyardSprites.Of(Host).AbilityIcon(look?.Icon ?? ""));
        // The type of the view on the template, not the card kind, decides whether the rows get
        // changes or plain amounts.
        if (view is UpgradeAbilityInfoView upgrade)
            upgrade.SetupUpgradeParameters(localization, AbilitiesFactory.GetUpgradeParametersData(data, previous, entry));
        else
            view.SetupParameters(localization, AbilitiesFactory.GetParametersData(data, entry));
        if (view is LockedAbilityInfoView lockedView && entry is not null)
            lockedView.SetOpenRank(entry.Rank);
        _currentAbilitiesViews.Add(new Card(kind, data.Id, view));
    }

    /// <summary>One card made: what it says, for which ability, and its view.</summary>
    public sealed record Card(AbilityCardKind Kind, string AbilityId, AbilityInfoView View);
}
