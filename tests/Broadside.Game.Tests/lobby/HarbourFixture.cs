/*
 * Builds a lobby whose harbour, packs and hull modules come from the small JSON documents below,
 * and gives tests short ways to set up the profile and reach the harbour screen. The constructor
 * hands the documents to LobbyFixture, which runs the game; the properties here pass through to
 * it. Tests usually set levels and resources first, then call Open, then pick a building with Tab
 * and Switch, since they expect the windows to reflect the profile at that moment. Disposing the
 * fixture disposes the lobby under it.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

/// <summary>
/// The lobby with a small harbour: the Dock (bought at level 1; level 2 pays ship A's shards and opens a hull pack;
/// level 3 its top), the Armory (bought from player level 3) and the Shipyard (its purchase pays four shard
/// rewards and opens two packs, one of a module that does not exist). Ships A and B, one hull module of A.
/// </summary>
internal sealed class HarbourFixture : IDisposable
{
    /// <summary>
    /// Tests lean on these numbers, so change both together. Dock level 2 costs 40 stone and no
    /// wood, which gives a free resource line to hide, and its SoftCurrency reward gets no card.
    /// The Shipyard lists five shard rewards: NoSuchShip is skipped, which leaves A, B, A, B, one
    /// more than the three cards a window fills. The Armory's purchase at player level 3 is the
    /// only one that can be locked for a new captain.
    /// </summary>
    public const string Buildings = """
        {
          "BuildingDatas": [
            { "PortBuildingId": "Dock", "BuildingDescriptionKey": "Harbour_Dock_Description", "Building": "Harbour/Dock",
              "DefaultBuilding": "Harbour/Dock_Ruins", "DefaultSprite": "harbour_dock_ruins",
              "PurchaseData": { "Level": 1, "PlayerLevelRequired": 1, "StoneCurrencyCost": 30, "WoodCurrencyCost": 40, "UpdateBuildingView": true,
                "NewBuilding": "Harbour/Dock_L1", "NewBuildingSprite": "harbour_dock_l1", "Reward": [] },
              "BuildingUpgradeDatas": [
                { "Level": 2, "PlayerLevelRequired": 2, "StoneCurrencyCost": 40, "WoodCurrencyCost": 0, "UpdateBuildingView": false,
                  "Reward": [ { "RewardSubject": "ShardCurrency", "RewardAmount": 10, "Data": "A" }, { "RewardSubject": "SoftCurrency", "RewardAmount": 50 } ] },
                { "Level": 3, "PlayerLevelRequired": 2, "StoneCurrencyCost": 50, "WoodCurrencyCost": 50, "UpdateBuildingView": true,
                  "NewBuilding": "Harbour/Dock_L3", "NewBuildingSprite": "harbour_dock_l3", "Reward": [] }
              ] },
            { "PortBuildingId": "Armory", "BuildingDescriptionKey": "Harbour_Armory_Description", "Building": "Harbour/Armory",
              "DefaultBuilding": "Harbour/Armory_Ruins", "DefaultSprite": "harbour_armory_ruins",
              "PurchaseData": { "Level": 1, "PlayerLevelRequired": 3, "StoneCurrencyCost": 10, "WoodCurrencyCost": 10, "UpdateBuildingView": true,
                "NewBuilding": "Harbour/Armory_L1", "NewBuildingSprite": "harbour_armory_l1", "Reward": [] },
              "BuildingUpgradeDatas": [ { "Level": 2, "PlayerLevelRequired": 3, "StoneCurrencyCost": 10, "WoodCurrencyCost": 10, "Reward": [] } ] },
            { "PortBuildingId": "Shipyard", "BuildingDescriptionKey": "Harbour_Shipyard_Description", "Building": "Harbour/Shipyard",
              "DefaultBuilding": "Harbour/Shipyard_Ruins", "DefaultSprite": "harbour_shipyard_ruins",
              "PurchaseData": { "Level": 1, "PlayerLevelRequired": 1, "StoneCurrencyCost": 10, "WoodCurrencyCost": 10, "UpdateBuildingView": true,
                "NewBuilding": "Harbour/Shipyard_L1", "NewBuildingSprite": "harbour_shipyard_l1", "Reward": [
                  { "RewardSubject": "ShardCurrency", "RewardAmount": 1, "Data": "A" }, { "RewardSubject": "ShardCurrency", "RewardAmount": 2, "Data": "NoSuchShip" },
                  { "RewardSubject": "ShardCurrency", "RewardAmount": 3, "Data": "B" }, { "RewardSubject": "ShardCurrency", "RewardAmount": 4, "Data": "A" },
                  { "RewardSubject": "ShardCurrency", "RewardAmount": 5, "Data": "B" } ] },
              "BuildingUpgradeDatas": [ { "Level": 2, "PlayerLevelRequired": 1, "StoneCurrencyCost": 10, "WoodCurrencyCost": 10, "Reward": [] } ] }
          ],
          "ModuleIcons": [ { "TypeSprite": "part_hull", "ModuleTypeData": "Hull" } ]
        }
        """;

    /// <summary>
    /// Two packs open at Dock level 2, but only dock_2 names a module that exists, so one module
    /// card is expected there. In yard_1 the missing Gone_hull_1 stands between two valid entries,
    /// which shows whether filling a popup stops at the gap or steps over it.
    /// </summary>
    public const string Packs = """
        {
          "ModulesPackDatas": [
            { "ID": "dock_2", "DescriptionKey": "Pack_Dock_2_Hull_Description", "PortBuildingId": "Dock", "UnlockLevel": 2, "UpgradeWorkshopState": "Hull", "ModulesIds": [ "A_hull_1" ] },
            { "ID": "dock_2_missing", "DescriptionKey": "Pack_Dock_3_Hull_Description", "PortBuildingId": "Dock", "UnlockLevel": 2, "UpgradeWorkshopState": "Hull", "ModulesIds": [ "Nothing_hull_1" ] },
            { "ID": "yard_1", "DescriptionKey": "Pack_Dock_1_Hull_Description", "PortBuildingId": "Shipyard", "UnlockLevel": 1, "UpgradeWorkshopState": "Hull", "ModulesIds": [ "A_hull_1", "Gone_hull_1", "A_hull_1" ] }
          ]
        }
        """;

    /// <summary>
    /// A_hull_1 is the one hull module defined here, so the other ids named in the packs cannot be
    /// found.
    /// </summary>
    public const string Hulls = """
        { "Id": "hulls", "HullUpgradeDatas": [ { "_t": "ModuleUpgradeData", "ShipId": "A", "ModuleId": "A_hull_1", "ModuleLocalizeName": "Module_A_hull_1",
          "BuildingId": "Dock", "UnlockLevel": 2, "PurchaseType": "SoftCurrency", "PurchaseCost": 0, "StatDatas": [] } ] }
        """;

    /// <summary>English texts for the names the popups look up, so a looked-up text differs from its key.</summary>
    public const string English = """
        { "Module_A_hull_1": "Sloop hull", "Pack_Dock_1_Hull_Description": "New hulls for the sloop.", "Harbour_Building_Lvl": "Lvl" }
        """;

    /// <summary>
    /// The caller's configure runs after the harbour's own documents are added, so a test can put
    /// more data on top, as the pack popup test does with its English texts.
    /// </summary>
    public HarbourFixture(Action<Broadside.Game.Tests.Core.GameData>? configure = null)
    {
        Lobby = new LobbyFixture("A:p B:u", data =>
        {
            data.Asset("_portBuildingsConfig", Buildings);
            data.Document("ModulesPackConfig", Packs);
            data.Document("HullsUpgradeConfig", Hulls);
            configure?.Invoke(data);
        });
    }

    public LobbyFixture Lobby { get; }

    public IPlayerProfileManager Profile => Lobby.Profile;

    public LocalizationManager Localization => Lobby.Game.Resolve<LocalizationManager>();

    public ScreensController Screens => Lobby.Screens;

    /// <summary>
    /// Both currencies are overwritten, so a test that cares about one still has to state the
    /// other.
    /// </summary>
    public void SetResources(int stone, int wood)
    {
        Profile.GetValueInt(PlayerValueType.StoneCurrency).Value = stone;
        Profile.GetValueInt(PlayerValueType.WoodCurrency).Value = wood;
    }

    /// <summary>
    /// The id must belong to a ship in the profile: a missing entry would be null, and setting its
    /// shards would throw.
    /// </summary>
    public void SetShip(string id, int shards)
    {
        Profile.ShipsData.GetData(id)!.Shards = shards;
        Profile.ShipsData.Save();
    }

    /// <summary>
    /// Level 0 means unbought, 1 bought, and higher values are upgrades, up to 3 for the Dock. No
    /// cost or player level is checked here, so a test can set up states that play would not allow.
    /// </summary>
    public void SetLevel(PortBuildingId id, int level)
    {
        Profile.PortProfileData.GetData(id).CurrentLevel = level;
        Profile.PortProfileData.Save();
    }

    /// <summary>Presses the start screen's harbour button and lets a frame pass.</summary>
    public PortScreen Open()
    {
        Lobby.Start.Widgets.PortButton.OnClick.Invoke();
        Lobby.Game.Host.StepFrames(2);
        // Fails at once if the button led elsewhere, so later asserts can rely on having the
        // harbour screen.
        return Assert.IsType<PortScreen>(Screens.CurrentScreen);
    }

    /// <summary>Captain level 2 and 45 stone, so the Dock (level 1) can be raised; the harbour open on the Dock.</summary>
    public PortScreen OpenDockReadyToRaise()
    {
        // The numbers just meet the Dock's level 2: it needs captain level 2, 40 stone and no
        // wood, so 45 stone leaves 5 after paying. They are set before the screen opens and the
        // tab is chosen, so the upgrade window is filled from them.
        Profile.GetValueInt(PlayerValueType.Level).Value = 2;
        SetResources(stone: 45, wood: 0);
        var screen = Open();
        Tab(screen, PortBuildingId.Dock).Switch();
        return screen;
    }

    /// <summary>
    /// Single throws when no button, or more than one, carries the id, so a wrongly built tab row
    /// shows up here.
    /// </summary>
    public PortBuildingSwitchButton Tab(PortScreen screen, PortBuildingId id) => screen.SwitchButtons.Single(b => b.ID == id);

    public void Dispose() => Lobby.Dispose();
}
