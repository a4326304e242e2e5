namespace Broadside.Progression;

/// <summary>Why a reward was granted; its lower-cased name is the item of the currency analytics events.</summary>
public enum RewardReason
{
    Battle_Reward = 0,
    Level_Up_Reward = 1,
    Quest_Reward = 2,
    IAP_Purchase = 3,
    Inner_Purchase = 4,
    Building_Upgrade = 5,
    Rate_App = 6,
}
