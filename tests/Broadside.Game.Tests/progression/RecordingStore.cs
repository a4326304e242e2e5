using Broadside.Engine.Storage;

namespace Broadside.Game.Tests.Progression;

/// <summary>A store that remembers which keys were written, and in how many steps.</summary>
internal sealed class RecordingStore(IPreferenceStore inner) : IPreferenceStore
{
    public RecordingStore()
        : this(new MemoryPreferenceStore())
    {
    }

    public IPreferenceStore Inner { get; } = inner;

    /// <summary>Every key written, in order (a batch lists its keys).</summary>
    public List<string> Writes { get; } = [];

    /// <summary>How many writes reached the store: a batch counts once.</summary>
    public int Steps { get; private set; }

    public void Forget()
    {
        Writes.Clear();
        Steps = 0;
    }

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Inner.SetInt(key, value);
        Written(key);
    }

    public float GetFloat(string key, float defaultValue = 0) => Inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Inner.SetFloat(key, value);
        Written(key);
    }

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Inner.SetString(key, value);
        Written(key);
    }

    public void Apply(PreferenceBatch batch)
    {
        Inner.Apply(batch);
        Writes.AddRange(batch.Keys);
        Steps++;
    }

    public bool HasKey(string key) => Inner.HasKey(key);

    public void DeleteKey(string key) => Inner.DeleteKey(key);

    public void DeleteAll() => Inner.DeleteAll();

    public void Save()
    {
    }

    private void Written(string key)
    {
        Writes.Add(key);
        Steps++;
    }
}
