using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>What <see cref="EnumMapConverter"/> needs of an <see cref="EnumMap{TKey, TValue}"/>, whatever its type arguments.</summary>
internal interface IEnumMap
{
    /// <summary>Reads the entries of the object whose start the reader stands on.</summary>
    void Read(JsonReader reader, JsonSerializer serializer);

    void Write(JsonWriter writer, JsonSerializer serializer);
}
