namespace Broadside.Engine.Storage;

/// <summary>
/// The player's small typed key-value store: settings, progress flags, saved records.
/// </summary>
/// <remarks>
/// A key holds one value of one type. Reading it as another type gives the caller's default, exactly as if the
/// key were missing (<c>SetString("a", "x")</c> then <c>GetInt("a", 5)</c> is 5); setting a key replaces both its
/// value and its type. Every set is durable by the time it returns, so a process killed right after loses
/// nothing it was told was written. Keys are compared ordinally and may be any string, the empty one included;
/// a null key or a null string value throws <see cref="ArgumentNullException"/>.
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any type; durable on return.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float under <paramref name="key"/> bit for bit (NaN and -0 included); durable on return.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type; durable on return.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Applies every set of <paramref name="batch"/> as one durable step: once it returns all of them are stored,
    /// and a process killed before that leaves none of them. An empty batch does nothing. The batch is left as it was.
    /// </summary>
    void Apply(PreferenceBatch batch);

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value; nothing happens when it is missing. Durable on return.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key. Durable on return.</summary>
    void DeleteAll();

    /// <summary>
    /// Does nothing: every set is already durable. Kept because callers written for stores that buffered their
    /// writes call it after a batch of sets.
    /// </summary>
    void Save();
}
