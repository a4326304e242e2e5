namespace Broadside.Progression;

/// <summary>One module of a ship as the player has it.</summary>
public sealed class PlayerUpgradeModule
{
    public string ModuleId = "";

    public bool Equipped;

    public bool Purchased;

    /// <summary>Point the module out to the player.</summary>
    public bool Notify;

    /// <summary>The player has looked at it.</summary>
    public bool Seen;

    public List<StatInfo> StatsInfos = [];

    public PlayerUpgradeModule()
    {
    }

    public PlayerUpgradeModule(string moduleId) => ModuleId = moduleId;

    public override string ToString() => ModuleId;
}
