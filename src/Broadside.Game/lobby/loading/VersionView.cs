using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>The app's version with the build's version code, as in 1.4.2(57); a missing or broken build record leaves the label as it is.</summary>
public sealed class VersionView : Behaviour
{
    public Text? Version { get; set; }

    /// <summary>The application's version string: the game assembly's version, three parts.</summary>
    public static string ApplicationVersion =>
        typeof(VersionView).Assembly.GetName().Version is { } v ? string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{v.Build}") : "0.0.0";

    protected override void Awake()
    {
        try
        {
            var settings = QueltBuildSettings.Load(Host.Resources);
            if (Version is not null)
                Version.Value = ApplicationVersion + "(" + settings.VersionCode.ToString(CultureInfo.InvariantCulture) + ")";
        }
        catch (Exception e) when (e is InvalidOperationException or Broadside.Config.ConfigLoadException)
        {
            Log.Error("error trying to set version from " + QueltBuildSettings.FilePath + ". " + e.Message);
        }
    }
}
