using System.Globalization;
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>
/// Dates of the profile's records: "2024-05-01T13:45:10.25+03:00" (seven fraction digits at most, trailing
/// zeros dropped, the local offset kept) and the unset date as "0001-01-01T00:00:00".
/// </summary>
public sealed class ProfileDateConverter : JsonConverter<DateTimeOffset>
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss.FFFFFFFzzz";

    public const string UnsetText = "0001-01-01T00:00:00";

    public static string ToText(DateTimeOffset value) =>
        value == DateTimeOffset.MinValue ? UnsetText : value.ToString(Format, CultureInfo.InvariantCulture);

    public override void WriteJson(JsonWriter writer, DateTimeOffset value, JsonSerializer serializer) =>
        writer.WriteValue(ToText(value));

    public override DateTimeOffset ReadJson(JsonReader reader, Type objectType, DateTimeOffset existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String
            && DateTimeOffset.TryParse((string)reader.Value!, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
            return date;
        throw new JsonSerializationException($"\"{reader.Value}\" at {reader.Path} is not a date.");
    }
}
