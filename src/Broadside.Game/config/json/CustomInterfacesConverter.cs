using Broadside.Engine.Logging;
using Broadside.Progression;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Config;

/// <summary>
/// Reads members typed by one of the four tagged interfaces: the object's "_t" member names the concrete class
/// by its short name, compared exactly with a fixed table. An unknown name gives an empty (null) entry, which
/// is logged with the document's name; an object without a tag, a null, or a class that does not fit the
/// member fails the document. Reading only.
/// </summary>
public sealed class CustomInterfacesConverter : JsonConverter
{
    private const string TagMember = "_t";

    // Tested in this order, as the documents were written against it.
    private static readonly (string Tag, Type Type)[] Classes =
    [
        ("CurrencyReward", typeof(CurrencyReward)),
        ("StatRank", typeof(StatRank)),
        ("MinMaxStatRank", typeof(MinMaxStatRank)),
        ("WeaponModuleUpgradeData", typeof(WeaponModuleUpgradeData)),
        ("ModuleUpgradeData", typeof(ModuleUpgradeData)),
        ("SailsUpgradeConfig", typeof(SailsUpgradeConfig)),
        ("HullsUpgradeConfig", typeof(HullsUpgradeConfig)),
        ("WeaponSlotsUpgradeConfig", typeof(WeaponSlotsUpgradeConfig)),
    ];

    private static readonly JsonLoadSettings LoadSettings = new() { LineInfoHandling = LineInfoHandling.Load };

    private readonly List<Type> canBeConvertedList = [typeof(IReward), typeof(IStatRank), typeof(IModuleUpgradeData), typeof(IUpgradeConfig)];

    /// <summary>The document being read, named in the log line of an unknown tag.</summary>
    public string DocumentName { get; set; } = "";

    /// <summary>Whether an unknown tag goes unreported: a read ahead of the real one leaves the report to it.</summary>
    public bool Quiet { get; set; }

    public override bool CanWrite => false;

    /// <summary>Only the four interfaces themselves; concrete classes are read as usual.</summary>
    public override bool CanConvert(Type objectType) => canBeConvertedList.Contains(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        string path = reader.Path;
        if (reader.TokenType == JsonToken.Null)
            throw Fail(reader, $"An empty entry stands where a tagged {objectType.Name} is expected.");
        if (reader.TokenType != JsonToken.StartObject)
            throw Fail(reader, $"A {reader.TokenType} stands where a tagged {objectType.Name} object is expected.");

        var entry = JObject.Load(reader, LoadSettings);
        if (entry[TagMember] is not JValue { Type: JTokenType.String } tagToken)
            throw Fail(reader, $"The {objectType.Name} entry at '{path}' has no \"{TagMember}\" text naming its class.");
        string tag = (string)tagToken!;

        foreach (var (name, type) in Classes)
        {
            if (!string.Equals(name, tag, StringComparison.Ordinal))
                continue;
            if (!objectType.IsAssignableFrom(type))
                throw Fail(reader, $"\"{TagMember}\" tag \"{tag}\" at '{path}' names a {type.Name}, which is not a {objectType.Name}.");
            entry.Remove(TagMember);
            try
            {
                return entry.ToObject(type, serializer);
            }
            catch (JsonException e)
            {
                throw new JsonSerializationException($"{e.Message} (inside the \"{tag}\" entry at '{path}')", e);
            }
        }

        if (!Quiet)
            Log.Error($"[ConfigStorage] {DocumentName}: unknown \"{TagMember}\" tag \"{tag}\" at '{path}'; the entry is left empty.");
        return null;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
    }

    private static JsonSerializationException Fail(JsonReader reader, string message)
    {
        var info = reader as IJsonLineInfo;
        return info is { } i && i.HasLineInfo()
            ? new JsonSerializationException($"{message} Path '{reader.Path}', line {i.LineNumber}, position {i.LinePosition}.")
            : new JsonSerializationException($"{message} Path '{reader.Path}'.");
    }
}
