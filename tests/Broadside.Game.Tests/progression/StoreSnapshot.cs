/*
 * Turns the contents of a preference store into sorted text, so that two stores can be compared
 * and a difference printed. The store does not tell a value's type, so Of works it out from how
 * reads with a default behave.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Storage;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

/// <summary>What a store holds under every profile key, as comparable text.</summary>
internal static class StoreSnapshot
{
    /// <summary>
    /// Marks a key that exists but does not read as text.
    /// </summary>
    private const string Missing = "\u0001missing";

    public static SortedDictionary<string, string> Of(IPreferenceStore store, IEnumerable<string>? extraKeys = null)
    {
        var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Enum.GetNames<PlayerValueType>().Concat(extraKeys ?? []))
        {
            if (!store.HasKey(key))
                continue;
            string text = store.GetString(key, Missing);
            if (text != Missing)
            {
                snapshot[key] = "text " + text;
                continue;
            }
            // A stored int ignores the default and reads the same twice. If the defaults 1 and 2
            // come back, the value is taken as a float and kept as its exact bits.
            int a = store.GetInt(key, 1), b = store.GetInt(key, 2);
            snapshot[key] = a == b
                ? "int " + a.ToString(CultureInfo.InvariantCulture)
                : "float " + BitConverter.SingleToInt32Bits(store.GetFloat(key)).ToString(CultureInfo.InvariantCulture);
        }
        return snapshot;
    }

    public static string Describe(SortedDictionary<string, string> snapshot) =>
        string.Join("\n", snapshot.Select(p => $"{p.Key} = {(p.Value.Length > 160 ? p.Value[..160] + "…" : p.Value)}"));
}
