namespace Broadside.BattleUi;

/// <summary>One step of the shard bar: from <see cref="Current"/> to <see cref="Target"/> out of <see cref="Maximum"/>.</summary>
public readonly record struct FillData(float Current, float Target, float Maximum);
