using Newtonsoft.Json.Serialization;

namespace Broadside.Config;

/// <summary>
/// Resolves "$type" tags through a closed table of the known classes of each tagged family, by short class
/// name. A type name from the data is never handed to the runtime: a tag outside the table fails the
/// document, and a tag of the wrong family fails it too (the reader checks the class fits the member).
/// </summary>
public sealed class ConfigTypeBinder : ISerializationBinder
{
    public static readonly ConfigTypeBinder Instance = new();

    private static readonly Type[] Known =
    [
        // Conditions.
        typeof(BaseCondition), typeof(LevelCondition), typeof(BattlesCondition), typeof(PortBuildingLevelCondition),

        // Ability definitions.
        typeof(AbilityData), typeof(DragonAbilityData), typeof(MortarAbilityData),

        // Ability upgrade steps.
        typeof(AbilityUpgradeData), typeof(MortarUpgradeData), typeof(DragonUpgradeData),

        // Medal conditions.
        typeof(BaseMedalCondition), typeof(MedalMultikillCondition), typeof(MultiKillsInTimeCondition),
        typeof(KillWithLowHpCondition), typeof(CrucialHitCondition), typeof(DragonBurnCondition), typeof(AssistMedalCondition),

        // Engine data assets: quest goals, bank packs and dragon weapon configurations.
        typeof(AssistGoal), typeof(DealDamageGoal), typeof(UseAbilityGoal), typeof(KillGoal), typeof(PickLootGoal),
        typeof(PlayMatchGoal), typeof(LaunchGameGoal), typeof(UpgradeShipToRankGoal), typeof(UpgradeShipTimesGoal),
        typeof(GetShipGoal), typeof(GetTreasureMapGoal),
        typeof(BasePack), typeof(InnerPack), typeof(IAPPack),
        typeof(DragonFireBreathConfig), typeof(DragonOnShipFireBreathConfig), typeof(DragonOnShipFireballsConfig), typeof(DragonsFireBallsConfig),
    ];

    private static readonly Dictionary<string, Type> ByTag = BuildTable();

    private ConfigTypeBinder()
    {
    }

    /// <summary>The tags the table accepts.</summary>
    public static IReadOnlyCollection<string> Tags => ByTag.Keys;

    public static string TagOf(Type type) => ByTag.ContainsKey(type.Name) && ByTag[type.Name] == type
        ? type.Name
        : throw new ArgumentException($"{type.Name} has no \"$type\" tag.", nameof(type));

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName is null && ByTag.TryGetValue(typeName, out var type))
            return type;
        string shown = assemblyName is null ? typeName : $"{typeName}, {assemblyName}";
        throw new InvalidOperationException($"\"$type\" tag \"{shown}\" names no known configuration class.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = TagOf(serializedType);
    }

    private static Dictionary<string, Type> BuildTable()
    {
        var table = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in Known)
            table.Add(type.Name, type);
        return table;
    }
}
