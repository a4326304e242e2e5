using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The rewards a <see cref="RewardPopup"/> lays out; they were granted before it opens.</summary>
public sealed class RewardScreenParams : BaseScreenParams
{
    public List<IReward> Rewards { get; set; } = [];
}
