using Broadside.Engine.Assets;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>
/// Reads configuration files with one shared serializer (built once per load). Every failure becomes a
/// <see cref="ConfigLoadException"/> naming the file and the member. Reading is strict unless asked otherwise: a
/// misspelled member is a fault of the document, not a value silently left at its default.
/// </summary>
public sealed class ConfigReader
{
    private readonly CustomInterfacesConverter _interfaces = new();
    private readonly JsonSerializer _serializer;

    /// <param name="strict">Also fail on members the target type does not have (every reading of the game's own data).</param>
    public ConfigReader(bool strict = true)
    {
        Strict = strict;
        _serializer = JsonSerializer.Create(ConfigSerializerSettings.Create(_interfaces, strict));
    }

    public bool Strict { get; }

    /// <summary>Whether what the reader would log (an unknown tag) goes unsaid; errors are still thrown.</summary>
    public bool Quiet
    {
        get => _interfaces.Quiet;
        init => _interfaces.Quiet = value;
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; <paramref name="document"/> names it in errors.</summary>
    /// <exception cref="ConfigLoadException">The text is not a valid <typeparamref name="T"/>.</exception>
    public T Read<T>(string document, string json)
        where T : class
    {
        _interfaces.DocumentName = document;
        try
        {
            using var text = new StringReader(json);
            using var reader = new JsonTextReader(text);
            return _serializer.Deserialize<T>(reader)
                ?? throw new ConfigLoadException(document, "", $"the file holds no {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new ConfigLoadException(document, PathOf(e), Detail(e), e);
        }
    }

    /// <summary>Reads the text resource at <paramref name="path"/> (a path under the assets folder, without extension).</summary>
    /// <exception cref="ConfigLoadException">The resource is missing or is not a valid <typeparamref name="T"/>.</exception>
    public T ReadResource<T>(Resources resources, string path)
        where T : class
    {
        var text = resources.Load<TextAsset>(path)
            ?? throw new ConfigLoadException(path, "", "no such text resource.");
        return Read<T>(path, text.Text);
    }

    private static string PathOf(JsonException e) => e switch
    {
        JsonSerializationException s => s.Path ?? "",
        JsonReaderException r => r.Path ?? "",
        _ => "",
    };

    // The serializer wraps a failing "$type" lookup; the inner message says which tag failed and why.
    private static string Detail(JsonException e) =>
        e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal)
            ? $"{e.Message} {inner.Message}"
            : e.Message;
}
