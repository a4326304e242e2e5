using Broadside.Engine.Assets;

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
    /// <exception cref="Broadside.Config.ConfigLoadException">The text is not a settings document (a wrong type, an unknown member).</exception>
    public static QueltBuildSettings Load(Resources resources)
    {
        var text = resources.Load<TextAsset>(FileName)
            ?? throw new InvalidOperationException($"there is no text resource \"{FileName}\"");
        return new Broadside.Config.ConfigReader().Read<QueltBuildSettings>(FileName, text.Text);
    }
}
