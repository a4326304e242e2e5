/*
 * Serves all closed EnumMap types with one converter by matching the open generic type and passing
 * the work to the map through the non-generic IEnumMap.
 */
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>Reads and writes <see cref="EnumMap{TKey, TValue}"/>s; a saved null reads as an empty map.</summary>
public sealed class EnumMapConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType && objectType.GetGenericTypeDefinition() == typeof(EnumMap<,>);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Ignores existingValue and fills a new map, so saved entries never mix with ones already
        // there.
        var map = (IEnumMap)Activator.CreateInstance(objectType)!;
        if (reader.TokenType == JsonToken.Null)
            return map;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected a map at {reader.Path}, found {reader.TokenType}.");
        // Returns with the reader on the closing EndObject, where Newtonsoft expects a converter
        // to stop.
        map.Read(reader, serializer);
        return map;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is IEnumMap map)
            map.Write(writer, serializer);
        else
            writer.WriteNull();
    }
}
