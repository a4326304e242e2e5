using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Broadside.Config;

/// <summary>
/// The one serializer set-up of configuration files, the fifteen documents and the engine data assets alike:
/// "$type" read through the closed <see cref="ConfigTypeBinder"/> table, "_t" through
/// <see cref="CustomInterfacesConverter"/> (first), enumerations by name, vectors and curves as arrays.
/// A member the file leaves out keeps its constructor value. Strict reading, the game's and the data-lint's,
/// also fails on members the type does not have.
/// </summary>
public static class ConfigSerializerSettings
{
    public static JsonSerializerSettings Create(CustomInterfacesConverter interfaces, bool strict) => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = ConfigTypeBinder.Instance,
        Converters =
        {
            interfaces,
            new StringEnumConverter(),
            new VectorJsonConverter(),
            new AnimationCurveJsonConverter(),
        },
        MissingMemberHandling = strict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,

        // Members a constructor fills (a gun's four default damage entries) are replaced, never appended to.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Include,
        PreserveReferencesHandling = PreserveReferencesHandling.None,
        // Files write "$type" first, but a tag further down must not silently build the base class
        // (a condition that always passes); reading ahead finds it wherever it stands.
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        CheckAdditionalContent = true,
        MaxDepth = 64,
    };
}
