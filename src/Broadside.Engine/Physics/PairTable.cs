using System.Reflection;
using Jitter2.Collision;

namespace Broadside.Engine.Physics;

/// <summary>
/// Jitter keeps the broad phase's overlapping pairs in an open-addressed table that never has fewer than 16,384
/// slots, and walks every slot each step to test the pairs it holds: a quarter of a megabyte read for the few dozen
/// pairs of a battle, about a tenth of a warm battle frame. A new world's table starts at <see cref="InitialSlots"/>
/// instead. Jitter's own rule still grows it, doubling once pairs fill half of it (the first growth goes straight to
/// Jitter's size), and still hashes by the table's length, so only the walk is shorter.
/// </summary>
internal static class PairTable
{
    public const int InitialSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Gives an empty tree's pair table <see cref="InitialSlots"/> slots; false when the library's table is not laid out as expected.</summary>
    public static bool StartSmall(DynamicTree tree)
    {
        var pairs = PairsField?.GetValue(tree);
        var slots = pairs?.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        if (slots?.FieldType.GetElementType() is not { IsValueType: true } pair || slots.GetValue(pairs) is not Array old
            || Count(tree) != 0)
            return false;
        if (old.Length > InitialSlots)
            slots.SetValue(pairs, Array.CreateInstance(pair, InitialSlots));
        return true;
    }

    /// <summary>The table's slots now.</summary>
    public static int Slots(DynamicTree tree) => tree.HashSetInfo.Item1;

    /// <summary>The overlapping pairs it holds.</summary>
    public static int Count(DynamicTree tree) => tree.HashSetInfo.Item2;
}
