using Broadside.Engine.Assets;

namespace Broadside.Core;

/// <summary>
/// The build's settings document, a JSON text resource: the version code (read by the version label), the feedback
/// link and form (an empty link hides its buttons, an empty endpoint skips the post), and the outside services'
/// keys. The attribution developer key is a secret of the build: it goes to the service and nowhere else.
/// </summary>
public sealed class QueltBuildSettings
{
    public const string FileName = "BuildSettings";

    /// <summary>Where the document sits in the project, for error messages.</summary>
    public static readonly string FilePath = "/Resources/" + FileName + ".json";

    public int VersionCode;

    /// <summary>The feedback web form opened in the browser.</summary>
    public string FeedbackLink = "";

    /// <summary>Where the rate-the-app feedback form is posted (https only).</summary>
    public string FeedbackFormEndpoint = "";

    /// <summary>The form field that carries the player's own text.</summary>
    public string FeedbackTextField = "";

    /// <summary>The form field that carries each chosen reason, once per reason.</summary>
    public string FeedbackReasonField = "";

    public string AttributionDevKey = "";

    public string AttributionAppId = "appID";

    public string AdsSdkKey = "";

    public string AdsUnitId = "";

    /// <summary>The shipped document, or the defaults (logged) when it is missing or broken, so the game still starts.</summary>
    public static QueltBuildSettings LoadOrDefault(Resources resources)
    {
        try
        {
            return Load(resources);
        }
        catch (Exception e) when (e is InvalidOperationException or Broadside.Config.ConfigLoadException)
        {
            Broadside.Engine.Logging.Log.Error("error reading the build settings " + FilePath + ": " + e.Message + "; the defaults are used.");
            return new QueltBuildSettings();
        }
    }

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
