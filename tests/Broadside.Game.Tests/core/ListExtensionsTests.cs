/*
 * Checks the list search helpers against a small array, an empty array and a null list, pinning
 * down that null counts as having no elements instead of throwing.
 */
using Broadside.Core;

namespace Broadside.Game.Tests.Core;

public class ListExtensionsTests
{
    /// <summary>
    /// The first value above 4 is 8, not the smaller 5, which tells index order from value order.
    /// The repeated 8 shows that filtering keeps duplicates.
    /// </summary>
    private static readonly int[] Numbers = [3, 8, 5, 8];

    [Fact]
    public void SearchesReturnTheFirstMatchInIndexOrder()
    {
        Assert.Equal(8, Numbers.FirstOrDefaultNonAlloc(n => n > 4));
        Assert.Equal(0, Numbers.FirstOrDefaultNonAlloc(n => n > 9));
        Assert.Null(((string[]?)null).FirstOrDefaultNonAlloc(s => true));
        // 3 is odd but not above 3 and 8 is even, so the search must pass both before it returns
        // 5.
        Assert.Equal(5, Numbers.FirstNonAlloc(n => n % 2 == 1 && n > 3));
        Assert.Equal("Can't find element", Assert.Throws<InvalidOperationException>(() => Numbers.FirstNonAlloc(n => n > 9)).Message);
        Assert.Equal([8, 5, 8], Numbers.WhereNonAlloc(n => n > 4));
        Assert.Empty(((int[]?)null).WhereNonAlloc(n => true));
    }

    [Fact]
    public void AllIsTrueForAnEmptyListFalseForNoListAndStopsAtTheFirstFailure()
    {
        int tested = 0;

        Assert.True(Array.Empty<int>().AllNonAlloc(n => false));
        Assert.False(((int[]?)null).AllNonAlloc(n => true));
        // 3 passes and 8 fails, so the predicate runs twice and the last two numbers are not
        // tested.
        Assert.False(Numbers.AllNonAlloc(n => { tested++; return n < 5; }));
        Assert.Equal(2, tested);
    }

    [Fact]
    public void AnyContainsAndAddIfNotNull()
    {
        Assert.False(((int[]?)null).AnyNonAlloc());
        Assert.False(Array.Empty<int>().AnyNonAlloc());
        Assert.True(Numbers.AnyNonAlloc());
        Assert.False(((string?[]?)null).ContainsNonAlloc(null));
        Assert.True(new string?[] { "a", null }.ContainsNonAlloc(null));
        Assert.False(new string?[] { "a" }.ContainsNonAlloc("A"));

        var list = new List<string>();
        list.AddIfNotNull("a");
        list.AddIfNotNull(null);
        Assert.Equal(["a"], list);
    }
}
