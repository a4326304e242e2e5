/*
 * Keeps typed values in one dictionary guarded by a single lock. The typed setters wrap their
 * value in an entry and pass it to Set, which overwrites whatever the key held; the typed getters
 * go through TryGet, which reports a hit only when the stored kind matches the one asked for.
 */
namespace Broadside.Engine.Storage;

/// <summary>
/// A preference store that lives only as long as the process: for tests, and the read cache behind
/// <see cref="SqlitePreferenceStore"/>. Same type rules as every <see cref="IPreferenceStore"/>. Thread-safe.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Lock _gate = new();
    /// <summary>
    /// Read and written only while _gate is held. Ordinal comparison keeps "Volume" and "volume"
    /// apart.
    /// </summary>
    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0)
    {
        return TryGet(key, PreferenceKind.Int, out var entry) ? entry.IntValue : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        return TryGet(key, PreferenceKind.Float, out var entry) ? entry.FloatValue : defaultValue;
    }

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.OfFloat(value));

    public string GetString(string key, string defaultValue = "")
    {
        return TryGet(key, PreferenceKind.String, out var entry) ? entry.StringValue! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        // Rejected before an entry is made, so GetString can return the stored text without a null
        // check.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceEntry.OfString(value));
    }

    public void Apply(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        // Held across the whole loop, so another thread sees none of the batch or all of it.
        lock (_gate)
        {
            foreach (var (key, entry) in batch.Writes)
                _entries[key] = entry;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
            _entries.Clear();
    }

    public void Save()
    {
    }

    internal void Set(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            _entries[key] = entry;
    }

    /// <summary>
    /// After SetInt("a", 3), GetFloat("a", 1.5f) finds the key but not the kind, so it gives 1.5,
    /// not a converted 3. The entry may then still hold the mismatched value; use it only on true.
    /// </summary>
    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }
}
