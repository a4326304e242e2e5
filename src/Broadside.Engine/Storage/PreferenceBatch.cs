namespace Broadside.Engine.Storage;

/// <summary>
/// Sets gathered to be applied to a store in one step (<see cref="IPreferenceStore.Apply"/>): after a crash the
/// store holds either every one of them or none. Later sets of a key replace earlier ones in the same batch.
/// Not thread-safe; a batch belongs to the code that fills it.
/// </summary>
public sealed class PreferenceBatch
{
    private readonly List<KeyValuePair<string, PreferenceEntry>> _writes = [];
    private readonly Dictionary<string, int> _indexByKey = new(StringComparer.Ordinal);

    /// <summary>How many keys the batch sets.</summary>
    public int Count => _writes.Count;

    /// <summary>The keys the batch sets, in the order each was first set.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var write in _writes)
                yield return write.Key;
        }
    }

    /// <summary>True when the batch sets <paramref name="key"/>.</summary>
    public bool Contains(string key) => _indexByKey.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceEntry.OfString(value));
    }

    /// <summary>Forgets every set.</summary>
    public void Clear()
    {
        _writes.Clear();
        _indexByKey.Clear();
    }

    internal IReadOnlyList<KeyValuePair<string, PreferenceEntry>> Writes => _writes;

    private void Set(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_indexByKey.TryGetValue(key, out int index))
        {
            _writes[index] = new(key, entry);
            return;
        }
        _indexByKey.Add(key, _writes.Count);
        _writes.Add(new(key, entry));
    }
}
