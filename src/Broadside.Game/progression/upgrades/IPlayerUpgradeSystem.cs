using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// Per ship, which modules exist, which are bought and equipped, which to point out, and every module stat's
/// rank; saved in the profile value "UpgradesData".
/// </summary>
public interface IPlayerUpgradeSystem
{
    /// <summary>Loads the saved state, registers the configured modules and runs the notification pass; once per start.</summary>
    void Init(ConfigStorage configs, IPlayerProfileManager profile, IProgressionEvents events, IProgressionAnalytics analytics);

    /// <summary>The highest stat rank over every module of the ship (the kind does not narrow it); 1 without state.</summary>
    int GetShipMaximumRankOfStats(UpgradeWorkshopState kind, string shipId);

    /// <summary>The stat's rank, 1 when the ship, module or stat is unknown.</summary>
    int GetModuleRank(UpgradeWorkshopState kind, string shipId, string moduleId, string statId);

    /// <summary>Raises the stat one rank without charging; nothing at its top rank.</summary>
    void UpgradeStat(UpgradeWorkshopState kind, string shipId, string moduleId, string statId);

    PlayerUpgradeShipData? GetShipUpgradeData(string shipId);

    void Save();

    bool HasAnyModuleWithNofity(string shipId, UpgradeWorkshopState kind, bool skipForwardBoard);

    bool HasAnyStatForUpgrade(string shipId);

    void CheckForNotify();

    PlayerUpgradeModule? GetEquippedModule(UpgradeWorkshopState kind, string shipId);

    string? GetEquippedModuleIdForBoard(Board board, string shipId);

    event Action<UpgradeWorkshopState, string>? OnModuleEquipped;

    event Action<UpgradeWorkshopState, string>? OnModuleEquippedFake;

    /// <summary>Equips a bought module in place of the one equipped now.</summary>
    void Equip(string shipId, UpgradeWorkshopState kind, string moduleId);

    void RefreshEquippedFake(UpgradeWorkshopState kind, string moduleId);

    /// <summary>Pays the module's price, marks it bought and equips it, as one step; refused when it cannot be paid.</summary>
    bool BuyModule(string shipId, UpgradeWorkshopState kind, string moduleId);

    /// <summary>Pays the stat's next rank and raises it, as one step; refused when it cannot be paid or is at its top.</summary>
    bool BuyStatRank(UpgradeWorkshopState kind, string shipId, string moduleId, string statId);
}
