using Broadside.Config;
using Broadside.Core;

namespace Broadside.BattleUi;

/// <summary>What reward cards read to build themselves: the catalogue, the profile and the texts.</summary>
public sealed record RewardCardServices(ConfigStorage? Configs, IShardProgress? Profile, LocalizationManager? Localization)
{
    public static RewardCardServices None { get; } = new(null, null, null);
}
