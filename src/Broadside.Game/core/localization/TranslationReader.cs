using Broadside.Engine.Assets;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Core;

/// <summary>
/// Reads one language's translation file: a flat JSON object of key to text. The one place the file format is
/// known; every fault becomes a <see cref="TranslationLoadException"/> naming the file (and the key, when one is
/// at fault), so a broken file can never be half-read.
/// </summary>
public static class TranslationReader
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        CommentHandling = CommentHandling.Ignore,
        LineInfoHandling = LineInfoHandling.Load,
    };

    /// <summary>The resource path of the file of <paramref name="languageCode"/>.</summary>
    public static string PathOf(string languageCode) => TranslationStore.Folder + languageCode;

    /// <summary>Reads the file of <paramref name="languageCode"/> from <paramref name="resources"/>.</summary>
    /// <exception cref="TranslationLoadException">The file is missing or broken.</exception>
    public static Dictionary<string, string> ReadResource(Resources resources, string languageCode)
    {
        ArgumentNullException.ThrowIfNull(resources);
        string path = PathOf(languageCode);
        var text = resources.Load<TextAsset>(path)
            ?? throw new TranslationLoadException(path, "there is no such file.");
        return Read(path, text.Text);
    }

    /// <summary>Reads <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="TranslationLoadException">The text is not a flat object of non-empty texts.</exception>
    public static Dictionary<string, string> Read(string file, string json)
    {
        JToken root;
        try
        {
            root = JToken.Parse(json, LoadSettings);
        }
        catch (JsonReaderException e)
        {
            throw new TranslationLoadException(file, e.Message, e);
        }
        if (root is not JObject terms)
            throw new TranslationLoadException(file, "the file must hold one object of keys and texts.");
        var result = new Dictionary<string, string>(terms.Count, StringComparer.Ordinal);
        foreach (var term in terms.Properties())
        {
            if (term.Name.Length == 0 || term.Name.Any(char.IsWhiteSpace))
                throw new TranslationLoadException(file, $"the key \"{term.Name}\" is empty or holds white space.");
            if (term.Value is not JValue { Type: JTokenType.String, Value: string value } || value.Length == 0)
                throw new TranslationLoadException(file, $"the text of \"{term.Name}\" is not a non-empty string.");
            result.Add(term.Name, value);
        }
        return result;
    }
}
