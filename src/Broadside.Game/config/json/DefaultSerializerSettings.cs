using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Broadside.Config;

/// <summary>
/// A general-purpose preset: type tags where needed, no reference tracking, nulls left out when writing,
/// missing members at their defaults, members replaced when reading, non-public constructors allowed.
/// Nothing in the game applies it (configuration uses <see cref="ConfigSerializerSettings"/>); it is kept
/// for writers that want these rules.
/// </summary>
public sealed class DefaultSerializerSettings : JsonSerializerSettings
{
    public DefaultSerializerSettings()
    {
        TypeNameHandling = TypeNameHandling.Auto;
        PreserveReferencesHandling = PreserveReferencesHandling.None;
        NullValueHandling = NullValueHandling.Ignore;
        DefaultValueHandling = DefaultValueHandling.Populate;
        ObjectCreationHandling = ObjectCreationHandling.Replace;
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
        ContractResolver = new DefaultContractResolver();
    }

    /// <summary>Copies the preset's six values, its contract resolver and its (absent) converters onto <paramref name="settings"/>.</summary>
    public static void UpdateWithThisSettings(JsonSerializerSettings settings)
    {
        var preset = new DefaultSerializerSettings();
        settings.TypeNameHandling = preset.TypeNameHandling;
        settings.PreserveReferencesHandling = preset.PreserveReferencesHandling;
        settings.NullValueHandling = preset.NullValueHandling;
        settings.DefaultValueHandling = preset.DefaultValueHandling;
        settings.ObjectCreationHandling = preset.ObjectCreationHandling;
        settings.ConstructorHandling = preset.ConstructorHandling;
        settings.ContractResolver = preset.ContractResolver;
        foreach (var converter in preset.Converters)
            settings.Converters.Add(converter);
    }
}
