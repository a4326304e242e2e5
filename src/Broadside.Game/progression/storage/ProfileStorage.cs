using System.Globalization;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Platform;
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>
/// The profile's way into the preference store. Outside a change every set is written at once; inside one
/// (<see cref="BeginChange"/>) the sets wait and go to the store together, as one durable step, when the
/// outermost change ends. Operations that pay and grant run inside a change, so a crash can neither keep the
/// price without the goods nor the goods without the price. Records that cannot be read are kept aside here.
/// </summary>
public sealed class ProfileStorage
{
    /// <summary>What a backup key adds to the key of a record that could not be read, before its time stamp.</summary>
    public const string CorruptSuffix = ".corrupt";

    private readonly IPreferenceStore _store;
    private readonly PreferenceBatch _pending = new();
    private int _depth;

    public ProfileStorage(IPreferenceStore store, IClock clock)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The wall clock of dated records and of backup time stamps.</summary>
    public IClock Clock { get; }

    /// <summary>True while a change is open, so sets are held back.</summary>
    public bool InChange => _depth > 0;

    /// <summary>True when the store holds the key or an open change is about to write it.</summary>
    public bool HasKey(string key) => _pending.Contains(key) || _store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (InChange)
            _pending.SetInt(key, value);
        else
            _store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (InChange)
            _pending.SetFloat(key, value);
        else
            _store.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        if (InChange)
            _pending.SetString(key, value);
        else
            _store.SetString(key, value);
    }

    /// <summary>
    /// Opens a change; dispose it to close it. Changes nest: only the outermost one writes. The writes go to the
    /// store even when the code inside throws, because the profile's objects already hold the new values and
    /// the store must not fall behind them.
    /// </summary>
    public ProfileChange BeginChange()
    {
        _depth++;
        return new ProfileChange(this);
    }

    internal void EndChange()
    {
        if (_depth == 0)
            throw new InvalidOperationException("A profile change was closed twice.");
        if (--_depth > 0 || _pending.Count == 0)
            return;
        // Cleared only once stored: after a failed write the next change carries these sets again.
        _store.Apply(_pending);
        _pending.Clear();
    }

    /// <summary>
    /// The record held in <paramref name="cell"/>: <paramref name="makeEmpty"/> for an empty text, else the parsed
    /// text. A text that cannot be parsed is kept aside (<see cref="KeepAside"/>), the cell is emptied and the empty
    /// record is used; both writes happen together.
    /// </summary>
    public T ReadRecord<T>(PlayerValueString cell, Func<T> makeEmpty)
        where T : class
    {
        string text = cell.Value;
        if (text.Length == 0)
            return makeEmpty();
        string? problem;
        try
        {
            var record = ProfileJson.Deserialize<T>(text);
            if (record is not null)
            {
                (record as ProfileRecord)?.AfterRead();
                return record;
            }
            problem = "the text holds no record";
        }
        // The reader reports bad text as JSON errors; the rest are values a collection or a conversion refused.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            problem = e.Message;
        }
        using (BeginChange())
        {
            KeepAside(cell.Key, text, problem);
            cell.Value = "";
        }
        return makeEmpty();
    }

    /// <summary>
    /// Stores <paramref name="text"/> under the key plus <see cref="CorruptSuffix"/> and the time, and logs it, so
    /// a record that is about to be replaced can still be recovered by hand.
    /// </summary>
    /// <returns>The backup key.</returns>
    public string KeepAside(string key, string text, string problem)
    {
        string stamp = Clock.Now.ToString("yyyyMMdd'T'HHmmss.fffffffzzz", CultureInfo.InvariantCulture);
        string backup = key + CorruptSuffix + "." + stamp;
        // Two failures in the same tick must not overwrite each other's copy.
        for (int n = 2; HasKey(backup); n++)
            backup = key + CorruptSuffix + "." + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        SetString(backup, text);
        Log.Error($"[PlayerProfile] The saved {key} could not be read ({problem}); it is kept under \"{backup}\" and {key} starts again from its default.");
        return backup;
    }
}
