/*
 * Holds the shared tests for preference stores: typed reads and writes, exact round trips,
 * deletion, null arguments and batches. A derived class supplies Open and ReopenStore and inherits
 * the tests, which xUnit then runs against that implementation. Store opens the instance on first
 * use, and Reopen replaces it with what ReopenStore returns, so tests write through Store and then
 * read from the reopened one. Dispose releases whichever instance is held last.
 */
using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.Storage;

/// <summary>
/// The rules every preference store keeps, run against each implementation. Checks go through
/// <see cref="Reopen"/>, so the file-backed store proves each rule survives closing and opening again.
/// </summary>
public abstract class PreferenceStoreContract : IDisposable
{
    private IPreferenceStore? _store;

    /// <summary>
    /// Opened on first access and not in a constructor, where the call to Open would run before the
    /// derived class's constructor body.
    /// </summary>
    protected IPreferenceStore Store => _store ??= Open();

    /// <summary>
    /// All 16 ordered pairs of four kinds, where null means that no write is made. The pair of two
    /// nulls covers a key that was never set.
    /// </summary>
    public static TheoryData<string?, string?> TypeSequences()
    {
        string?[] kinds = [null, "int", "float", "string"];
        var data = new TheoryData<string?, string?>();
        foreach (var first in kinds)
            foreach (var second in kinds)
                data.Add(first, second);
        return data;
    }

    [Theory]
    [MemberData(nameof(TypeSequences))]
    public void OnlyTheLastTypeSetAnswers(string? first, string? second)
    {
        // Two writes with different values, so an overwrite that kept the old value shows too.
        Set(first, 1, 1.5f, "one");
        Set(second, 2, 2.5f, "two");
        var store = Reopen();

        // A null second write leaves the first one standing.
        var last = second ?? first;
        var fromSecond = second != null;
        // The fallbacks differ from every written value, so a default cannot pass for a stored
        // one. For "int" then "float", GetInt gives -7, GetFloat 2.5 and GetString "fallback"; for
        // "int" then null, GetInt gives 1.
        Assert.Equal(last == "int" ? (fromSecond ? 2 : 1) : -7, store.GetInt("k", -7));
        Assert.Equal(last == "float" ? (fromSecond ? 2.5f : 1.5f) : -7.5f, store.GetFloat("k", -7.5f));
        Assert.Equal(last == "string" ? (fromSecond ? "two" : "one") : "fallback", store.GetString("k", "fallback"));
        Assert.Equal(last != null, store.HasKey("k"));
    }

    [Fact]
    public void DefaultsOfTheGettersAreZeroAndEmpty()
    {
        Assert.Equal(0, Store.GetInt("missing"));
        Assert.Equal(0f, Store.GetFloat("missing"));
        Assert.Equal("", Store.GetString("missing"));
    }

    public static TheoryData<int> Ints() => [int.MinValue, -1, 0, int.MaxValue];

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntsComeBackExactly(int value)
    {
        Store.SetInt("k", value);
        // The fallback 12345 is not among the tested values, so a lost key cannot pass.
        Assert.Equal(value, Reopen().GetInt("k", 12345));
    }

    // Bit patterns, so NaN payloads, -0 and subnormals are compared exactly.
    public static TheoryData<int> FloatBits() =>
    [
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC00123, // a NaN with a payload
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(3f), // integral: must not come back as an int
    ];

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void FloatsComeBackBitForBit(int bits)
    {
        Store.SetFloat("k", BitConverter.Int32BitsToSingle(bits));
        var store = Reopen();
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("k", 42f)));
        // A stored float must not answer as an int, even when it is integral like 3f.
        Assert.Equal(-1, store.GetInt("k", -1));
    }

    /// <summary>
    /// The empty string is included because it must stay distinct from a missing key, which would
    /// give "fallback".
    /// </summary>
    public static TheoryData<string> Strings() =>
    [
        "",
        "plain",
        "Ünïcödé кириллица 😀",
        "nul \0 inside",
        "'); DROP TABLE prefs; --",
        "{\"json\": [1, 2, 3]}\r\n\ttabs and lines",
        new string('x', 200_000),
    ];

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsComeBackExactly(string value)
    {
        Store.SetString("k", value);
        Assert.Equal(value, Reopen().GetString("k", "fallback"));
    }

    [Fact]
    public void KeysAreExactAndDistinct()
    {
        // Look-alike keys: case, a NUL that a C string would cut at, text that would break hand-built SQL.
        string[] keys =
        [
            "", " ", "a", "A", "a ", "a\0b", "a\0c", "ключ", "😀", "'; DROP TABLE prefs; --", "$key", "k?", new string('k', 5000),
        ];
        // Each key stores its own index, so merged keys show up as a wrong number: if "a" and "A"
        // were one key, "a" would read 3 and not 2.
        for (var i = 0; i < keys.Length; i++)
            Store.SetInt(keys[i], i);
        var store = Reopen();
        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(i, store.GetInt(keys[i], -1));
        // Never set, though two stored keys begin with it; a store matching by prefix would find
        // it.
        Assert.False(store.HasKey("a\0"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        Store.SetInt("gone", 1);
        Store.SetString("kept", "still here");
        Store.DeleteKey("gone");
        // Deleting a missing key must neither throw nor disturb the others.
        Store.DeleteKey("never there");
        var store = Reopen();

        Assert.False(store.HasKey("gone"));
        Assert.Equal(9, store.GetInt("gone", 9));
        Assert.Equal("still here", store.GetString("kept"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");
        Store.DeleteAll();
        // Written through the same instance that was just emptied, before any reopening.
        Store.SetInt("after", 4);
        // The one explicit Save among these tests; elsewhere a set has to survive Reopen without
        // it.
        Store.Save();
        var store = Reopen();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(4, store.GetInt("after"));
    }

    [Fact]
    public void NullArgumentsThrowAndChangeNothing()
    {
        Store.SetString("k", "before");
        // The key already holds a value, so the final check shows that the refused write did not
        // clear or replace it.
        Assert.Throws<ArgumentNullException>(() => Store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => Store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => Store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => Store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => Store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => Store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => Store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => Store.DeleteKey(null!));
        Assert.Equal("before", Reopen().GetString("k"));
    }

    [Fact]
    public void ABatchStoresEverySetItHoldsAndTheLastSetOfAKeyWins()
    {
        Store.SetString("untouched", "kept");
        // Stored as an int first, so the batch has to change the type of an existing key as well
        // as its value.
        Store.SetInt("retyped", 5);
        var batch = new PreferenceBatch();
        batch.SetInt("i", 7);
        batch.SetFloat("f", -0f);
        batch.SetString("s", "one");
        batch.SetString("s", "two");
        batch.SetString("retyped", "now text");
        Store.Apply(batch);
        // Five sets over four keys: the second "s" replaces the first. Counted after Apply, so
        // applying must not empty the batch.
        Assert.Equal(4, batch.Count);
        var store = Reopen();

        Assert.Equal(7, store.GetInt("i"));
        // Compared as bits because -0f equals 0f as a float, and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(store.GetFloat("f", 1f)));
        Assert.Equal("two", store.GetString("s"));
        Assert.Equal("now text", store.GetString("retyped"));
        Assert.Equal(-1, store.GetInt("retyped", -1));
        Assert.Equal("kept", store.GetString("untouched"));
    }

    [Fact]
    public void AnEmptyBatchChangesNothingAndABadSetIsRefusedWhenItIsAdded()
    {
        Store.SetInt("k", 1);
        Store.Apply(new PreferenceBatch());
        var batch = new PreferenceBatch();
        Assert.Throws<ArgumentNullException>(() => batch.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => batch.SetInt(null!, 2));
        Assert.Throws<ArgumentNullException>(() => Store.Apply(null!));

        // Both refused sets threw before being added, so nothing is left in the batch.
        Assert.Equal(0, batch.Count);
        Assert.Equal(1, Reopen().GetInt("k"));
    }

    /// <summary>
    /// Does nothing for a store that was never opened or is not disposable. Virtual so that a
    /// derived class can add its own cleanup.
    /// </summary>
    public virtual void Dispose()
    {
        (_store as IDisposable)?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract IPreferenceStore Open();

    /// <summary>Closes the current store and opens it again from wherever it keeps its data.</summary>
    protected IPreferenceStore Reopen()
    {
        // Going through Store opens one first if the test has written nothing yet. The old
        // instance is dropped here, so ReopenStore is responsible for closing it where that is
        // needed.
        _store = ReopenStore(Store);
        return _store;
    }

    /// <summary>
    /// May return the instance it was given, as the memory store's version does.
    /// </summary>
    protected abstract IPreferenceStore ReopenStore(IPreferenceStore store);

    /// <summary>
    /// Writes one of the three values under "k"; a null kind matches no case and leaves the store
    /// untouched.
    /// </summary>
    private void Set(string? kind, int i, float f, string s)
    {
        switch (kind)
        {
            case "int":
                Store.SetInt("k", i);
                break;
            case "float":
                Store.SetFloat("k", f);
                break;
            case "string":
                Store.SetString("k", s);
                break;
        }
    }
}
