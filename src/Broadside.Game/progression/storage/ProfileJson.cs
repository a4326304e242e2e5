using System.Globalization;
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>
/// The one serializer set-up of the profile's records. Written: every public field in declaration order, then
/// the public read properties; enums as integers but the keys of enum-keyed maps as member names; dates as
/// round-trip texts with their offset; no indentation. Read: members in any order, unknown members skipped,
/// absent members left as the record's constructor made them, anything after the record refused.
/// </summary>
public static class ProfileJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        TypeNameHandling = TypeNameHandling.None,
        Converters = { new ProfileDateConverter(), new EnumMapConverter() },
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        // A list the constructor made is replaced by the stored one, never appended to.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        // Dates reach the date converter as the text they were written as.
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        CheckAdditionalContent = true,
        MaxDepth = 64,
    };

    public static string Serialize(object? record) => JsonConvert.SerializeObject(record, Settings);

    /// <exception cref="JsonException">The text is not a record of this type.</exception>
    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);
}
