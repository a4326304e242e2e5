using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>One group of crate positions.</summary>
public sealed class LootGroupData
{
    public List<Vector3> Points = [];
}
