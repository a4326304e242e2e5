/*
 * Converts two- and three-component vectors to and from JSON arrays for the serializer that
 * ConfigSerializerSettings sets up. Reading takes the component count from the target type and
 * accepts exactly that many numbers; any other shape raises a fault carrying the member's path. No
 * state is kept between calls.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Vectors in configuration files are arrays of their components: [x, y] and [x, y, z].</summary>
public sealed class VectorJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2) || objectType == typeof(Vector3);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        int count = objectType == typeof(Vector2) ? 2 : 3;
        // Errors name the vector's own member, so a file's author finds the key without counting elements.
        string path = reader.Path;
        // A null fails here too, since its token is not StartArray.
        if (reader.TokenType != JsonToken.StartArray)
            throw Fault($"A vector is an array of {count} numbers.", path);
        Span<float> values = stackalloc float[3];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            // Testing n before the store makes a third number for a Vector2 fail instead of being
            // dropped, and keeps writes inside the buffer.
            if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float) || n >= count)
                throw Fault($"A vector is an array of {count} numbers.", path);
            values[n++] = Convert.ToSingle(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        // Catches short arrays: [1, 2] for a Vector3 leaves n at 2 against a count of 3.
        if (n != count)
            throw Fault($"A vector is an array of {count} numbers, this one has {n}.", path);
        return count == 2 ? new Vector2(values[0], values[1]) : new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>
    /// The path is also passed separately because ConfigReader reads the exception's Path to fill
    /// ConfigLoadException.Key.
    /// </summary>
    private static JsonSerializationException Fault(string message, string path) =>
        new($"{message} Path '{path}'.", path, 0, 0, null);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        switch (value)
        {
            case Vector2 v2:
                writer.WriteValue(v2.X);
                writer.WriteValue(v2.Y);
                break;
            case Vector3 v3:
                writer.WriteValue(v3.X);
                writer.WriteValue(v3.Y);
                writer.WriteValue(v3.Z);
                break;
        }
        writer.WriteEndArray();
    }
}
