namespace Broadside.Config;

/// <summary>
/// The one reward record of every reward source. <see cref="Data"/> names the ship for shard rewards and the
/// treasure-map piece for map rewards; other subjects leave it null.
/// </summary>
public sealed class CurrencyReward : IReward
{
    public CurrencyReward()
    {
    }

    public CurrencyReward(PlayerValueType subject, int amount)
        : this(subject, amount, null)
    {
    }

    public CurrencyReward(PlayerValueType subject, int amount, string? data)
    {
        RewardSubject = subject;
        RewardAmount = amount;
        Data = data;
    }

    public PlayerValueType RewardSubject { get; set; }

    public int RewardAmount { get; set; }

    public string? Data { get; set; }

    public override string ToString() => Data is null ? $"{RewardSubject} {RewardAmount}" : $"{RewardSubject} {RewardAmount} ({Data})";
}
