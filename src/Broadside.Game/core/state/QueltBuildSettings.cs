using Broadside.Engine.Assets;
using Newtonsoft.Json;

namespace Broadside.Core;

/// <summary>The build's settings document: a JSON text resource with the build's version code, read by the version label.</summary>
public sealed class QueltBuildSettings
{
    public const string FileName = "BuildSettings";

    /// <summary>Where the document sits in the project, for error messages.</summary>
    public static readonly string FilePath = "/Resources/" + FileName + ".json";

    public int VersionCode;

    /// <summary>The shipped document.</summary>
    /// <exception cref="InvalidOperationException">The resource is missing or not a settings object.</exception>
    /// <exception cref="JsonException">The text is not valid JSON.</exception>
    public static QueltBuildSettings Load(Resources resources)
    {
        var text = resources.Load<TextAsset>(FileName)
            ?? throw new InvalidOperationException($"there is no text resource \"{FileName}\"");
        return JsonConvert.DeserializeObject<QueltBuildSettings>(text.Text)
            ?? throw new InvalidOperationException($"\"{FileName}\" holds no settings object");
    }
}
