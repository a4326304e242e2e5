using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>One group of crate positions.</summary>
public sealed record LootPoint(List<Transform> LootPoints);
