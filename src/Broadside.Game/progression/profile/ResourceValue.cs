using Broadside.Config;

namespace Broadside.Progression;

/// <summary>One line of a price: an amount of one value type, spent all or nothing with the other lines.</summary>
public readonly record struct ResourceValue(int Value, PlayerValueType ValueType);
