using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>
/// A JSON record of the profile, written whole under its key. <see cref="Save"/> raises <see cref="OnSave"/>, which
/// the profile manager connects to writing the record; the callback itself is never written.
/// </summary>
public abstract class ProfileRecord
{
    [JsonIgnore]
    public Action? OnSave { get; set; }

    public void Save() => OnSave?.Invoke();

    /// <summary>
    /// Called once after the record was read: a saved null list becomes empty and empty entries are dropped, so
    /// that no caller meets a null where the record promises a value.
    /// </summary>
    internal virtual void AfterRead()
    {
    }

    /// <summary>A new list for null, else <paramref name="list"/> without its null entries.</summary>
    protected static List<T> Repaired<T>(List<T>? list)
        where T : class
    {
        if (list is null)
            return [];
        list.RemoveAll(e => e is null);
        return list;
    }
}
