/*
 * Describes one module pack and lists the ships its modules belong to. SetupModule stores the
 * profile and localization, fills the texts and pictures, then calls SetupShipsCards, which goes
 * from each module id to its module, from there to its ship, and hands the ship to the card at the
 * same index.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>A module pack's popup: the module's name and the pack's description, and the ships its modules fit.</summary>
public sealed class PortNextLevelPopUp : BaseScreen
{
    private ConfigStorage? _configs;
    private IPlayerProfileManager? _playerProfileManager;
    private LocalizationManager? _localizationManager;

    public Text? LabelText { get; set; }

    public Text? DescriptionText { get; set; }

    public Image? ItemImage { get; set; }

    public Image? ItemTypeImage { get; set; }

    public Button? CloseButton { get; set; }

    public GameObject? ShipsAvailebleRoot { get; set; }

    public List<PortPopUpShipCard> ShipsCard { get; } = [];

    [Inject]
    public void Construct(GameManager gameManager) => _configs = gameManager.Configs;

    /// <summary>
    /// Fills the popup. The label is the module's name key and the description the pack's description key;
    /// both are looked up as every other text of the harbour's panels is, so the player reads words, not keys.
    /// </summary>
    public void SetupModule(IPlayerProfileManager profile, LocalizationManager localization, string label, string description,
        Sprite? itemPicture, Sprite? typePicture, ModulesPackData pack)
    {
        // Both fields are stored before SetupShipsCards runs, because it takes the shards and ship
        // names from them.
        _playerProfileManager = profile;
        _localizationManager = localization;
        ShipsAvailebleRoot?.SetActive(true);
        if (LabelText is not null)
            LabelText.Value = localization.GetLocalization(label);
        if (DescriptionText is not null)
            DescriptionText.Value = localization.GetLocalization(description);
        if (ItemImage is not null)
            ItemImage.Sprite = itemPicture;
        if (ItemTypeImage is not null)
            ItemTypeImage.Sprite = typePicture;
        SetupShipsCards(pack);
    }

    /// <summary>
    /// Can also be called by itself: before SetupModule has stored a profile and localization, the
    /// cards show 0 shards and the ship's id as its name.
    /// </summary>
    public void SetupShipsCards(ModulesPackData pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        SetupShip();
        if (_configs is null)
            return;
        // The shorter of the two lists sets the end: five ids with three cards show the first
        // three. Ids are not merged by ship, so two modules of one ship take two cards.
        for (int i = 0; i < pack.ModulesIds.Length && i < ShipsCard.Count; i++)
        {
            string id = pack.ModulesIds[i];
            var module = _configs.GetModuleData(id, pack.UpgradeWorkshopState);
            if (module is null)
            {
                Log.Error($"There is no module with id {id} and type {pack.UpgradeWorkshopState}");
                // An unknown module ends the whole fill, not just this card: if the second of
                // three ids is missing, the first card stays shown and the other two stay hidden.
                // An unknown ship below does the same.
                return;
            }
            var ship = _configs.GetShip(module.ShipKey);
            if (ship is null)
            {
                Log.Error("There is no ship with id " + module.ShipKey);
                return;
            }
            var card = ShipsCard[i];
            card.GameObject.SetActive(true);
            // A ship without a record in the profile counts as 0 shards, so its card is still
            // shown.
            int shards = _playerProfileManager?.ShipsData.GetData(ship.ID)?.Shards ?? 0;
            card.SetShipsInfo(ship, shards, _localizationManager?.GetShipNameLocalization(ship.ID) ?? ship.ID);
        }
    }

    /// <summary>
    /// Only hides the cards; SetupShipsCards calls it first so that ships of the pack shown before
    /// do not remain.
    /// </summary>
    public void SetupShip()
    {
        foreach (var card in ShipsCard)
            card.GameObject.SetActive(false);
    }

    protected override void OnEnable() => CloseButton?.OnClick.AddListener(Hide);

    protected override void OnDisable() => CloseButton?.OnClick.RemoveListener(Hide);
}
