using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// The player profile: values by <see cref="PlayerValueType"/>, the saved records, rewards and every economy
/// operation. Every change is written when it happens; an operation that pays and grants writes as one step.
/// </summary>
public interface IPlayerProfileManager : IProfileValues
{
    /// <summary>Raised with the new level: once per level gained, at the end of a developer level-up, and by a level reset.</summary>
    event Action<int>? OnLevelChanged;

    /// <summary>Raised after each reward granted, each spend, each shard change and each harbour building level.</summary>
    event Action? OnResourcesChanged;

    PlayerTutorialsData PlayerTutorialsData { get; }

    PlayerShipProfileData ShipsData { get; }

    PlayerWeaponProfileData WeaponsData { get; }

    PlayerPortProfileData PortProfileData { get; }

    PlayerTreasureMapProfileData TreasureMapData { get; }

    PlayerQuestProfileData QuestData { get; }

    PlayerProfileQuests PlayerProfileQuests { get; }

    PacksProfileData PacksProfileData { get; }

    /// <summary>Counts a battle; a result other than None also enters the win rate and the game manager's last result.</summary>
    void AddBattlePlayed(BattleEndResult result);

    /// <summary>Adds shards to a ship (negative to pay); a payment the ship cannot cover is refused.</summary>
    void AddShipShards(string shipId, int shards);

    /// <summary>The share of wins among the recent results, or the configured default while there are too few.</summary>
    float GetWinrate();

    /// <summary>The integer cell of <paramref name="type"/>, made with 0 on first use.</summary>
    new PlayerValueInt GetValueInt(PlayerValueType type);

    PlayerValueFloat GetValueFloat(PlayerValueType type);

    PlayerValueString GetValueString(PlayerValueType type);

    /// <summary>
    /// Grants what a battle pays: currencies by formula plus loot, up to three random rewards, experience and the
    /// levels it opens. Returns the granted list, experience first, or null when the level has no configuration.
    /// </summary>
    List<IReward>? ApplyMatchResult(BattleEndResult result, int kills, int assists, float damage, int placeInTeam, IMatchLoot? loot);

    /// <summary>Grants each reward in order; entries that are not currency rewards are skipped.</summary>
    void ApplyRewards(IReadOnlyList<IReward?> rewards, RewardReason reason);

    /// <summary>Spends every line, or nothing when one of them cannot be paid.</summary>
    bool SpendResources(IReadOnlyList<ResourceValue> lines);

    /// <summary>Notes that the level-up popup of <paramref name="level"/> has been seen through.</summary>
    void MarkLevelPopupShown(int level);

    /// <summary>The levels whose popups are still owed, lowest first: those gained since the start and those a closed game never showed.</summary>
    List<int> LevelsReached { get; set; }

    /// <summary>The ship's and its first gun's rank configuration at <paramref name="rank"/>, or at its effective rank.</summary>
    ShipWithWeaponRankInfo GetShipWithWeaponRankInfo(string shipId, int? rank = null);

    ShipRankConfig? GetShipNextRankConfig(string shipId);

    ShipRankConfig? GetShipLastRankAvailableConfig(string shipId, out int previousUpgradesCost);

    ShipRankConfig? GetShipRankConfig(string shipId, int rank);

    WeaponRankConfig? GetWeaponNextRankConfig(string shipId);

    bool CanSetShipPlayable(string shipId);

    bool SetShipPlayable(string shipId, bool forced);

    bool IsShipUpgradeAvailable(string shipId);

    bool IsShipUpgradeAvailableByConditions(ShipRankConfig rankConfig);

    bool IsShipUpgradeAvailableByResources(string shipId, ShipRankConfig rankConfig);

    bool UpgradeShip(string shipId);

    /// <summary>Builds or raises the building one level; refused (false, nothing paid) when it is not available.</summary>
    bool UpgradePortBuilding(PortBuildingId building, string screenName);

    bool IsPortBuildingUpgradeAvailable(PortBuildingId building);

    void SetShipNewViewed(string shipId);

    /// <summary>Adds the missing gun and ship records of the configuration; once per start, after the upgrade system's Init.</summary>
    void UpdateInitialDataFromConfigs();

    void CheatsUpLevel(int levels);

    void CheatsResetLevel();

    void CheatsAddResources();

    void CheatsClearResources();

    void CheatSetBattlesPlayed(int played);

    /// <summary>The profile's store access: change scopes (<see cref="ProfileStorage.BeginChange"/>) and record reading.</summary>
    ProfileStorage Storage { get; }
}
