using Broadside.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Progression;

/// <summary>
/// A map keyed by an enumeration, kept in insertion order and saved with the members' names as keys. An entry
/// whose name this build does not know (a tutorial or module kind that was renamed or dropped) is logged and
/// kept as it was read, unused, and written back after the known entries, so nothing saved is lost.
/// </summary>
public sealed class EnumMap<TKey, TValue> : OrderedDictionary<TKey, TValue>, IEnumMap
    where TKey : struct, Enum
{
    private readonly List<KeyValuePair<string, JToken>> _unknown = [];

    /// <summary>The entries whose key names no member, as they were read.</summary>
    public IReadOnlyList<KeyValuePair<string, JToken>> UnknownEntries => _unknown;

    void IEnumMap.Read(JsonReader reader, JsonSerializer serializer)
    {
        Clear();
        _unknown.Clear();
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment)
                continue;
            if (reader.TokenType != JsonToken.PropertyName)
                throw new JsonSerializationException($"Expected a key at {reader.Path}, found {reader.TokenType}.");
            string name = (string)reader.Value!;
            if (!reader.Read())
                throw new JsonSerializationException($"The value of {name} at {reader.Path} is missing.");
            if (TryParseName(name, out var key))
            {
                this[key] = serializer.Deserialize<TValue>(reader)!;
                continue;
            }
            _unknown.Add(new(name, JToken.ReadFrom(reader)));
            Log.Error($"[PlayerProfile] A saved record names {typeof(TKey).Name} \"{name}\", which this game does not know; the entry is kept but not used.");
        }
    }

    // Names only: a number would tie the key to the member's value, which is not how these maps are saved.
    private static bool TryParseName(string name, out TKey key)
    {
        key = default;
        return name.Length > 0 && (char.IsLetter(name[0]) || name[0] == '_')
            && Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key);
    }

    void IEnumMap.Write(JsonWriter writer, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in this)
        {
            writer.WritePropertyName(key.ToString());
            serializer.Serialize(writer, value);
        }
        foreach (var (name, value) in _unknown)
        {
            writer.WritePropertyName(name);
            value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
