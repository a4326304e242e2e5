using System.Reflection;
using Jitter2.Collision;

namespace Broadside.Engine.Physics;

/// <summary>
/// Jitter keeps the broad phase's overlapping pairs in an open-addressed table that never has fewer than 16,384
/// slots, and walks every slot each step to test the pairs it holds: a quarter of a megabyte read for the few dozen
/// pairs of a battle, about a tenth of a warm battle frame. The world's table is kept at <see cref="SmallSlots"/>
/// instead while it holds few pairs. Jitter's own rule still grows it, doubling once pairs fill half of it (the first
/// growth goes straight to Jitter's size), and hashes by the table's length; when a crowd has gone (a scene left,
/// a heap of wrecks sunk) and fewer than <see cref="ShrinkBelow"/> pairs remain, the table is hashed down again by
/// Jitter's own resize.
/// </summary>
internal sealed class PairTable
{
    public const int SmallSlots = 1024;

    /// <summary>Far under the growth point (half the small table), so a count near it does not resize back and forth.</summary>
    public const int ShrinkBelow = SmallSlots / 8;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private readonly DynamicTree _tree;
    private readonly Action<int>? _resize;

    public PairTable(DynamicTree tree)
    {
        _tree = tree;
        var pairs = PairsField?.GetValue(tree);
        var resize = pairs?.GetType().GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);
        if (resize is not null && resize.ReturnType == typeof(void))
            _resize = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), pairs, resize);
        KeepSmall();
    }

    /// <summary>The table's slots now.</summary>
    public int Slots => _tree.HashSetInfo.Item1;

    /// <summary>The overlapping pairs it holds.</summary>
    public int Count => _tree.HashSetInfo.Item2;

    /// <summary>Before a step: a table larger than the small one that holds few pairs is hashed down to it.</summary>
    public void KeepSmall()
    {
        var (slots, count) = _tree.HashSetInfo;
        if (slots > SmallSlots && count < ShrinkBelow)
            _resize?.Invoke(SmallSlots);
    }
}
