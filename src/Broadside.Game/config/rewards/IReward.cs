namespace Broadside.Config;

/// <summary>Something a reward source grants: what and how much.</summary>
public interface IReward
{
    PlayerValueType RewardSubject { get; }

    int RewardAmount { get; }
}
