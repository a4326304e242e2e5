using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The splash pictures of one kind of load.</summary>
public sealed partial class LoadingSplash
{
    [JsonProperty]
    private LoadingScreenName loadingScreenName = LoadingScreenName.Menu;

    [JsonProperty]
    private List<string> splashScreen = [];

    [JsonIgnore]
    public LoadingScreenName LoadingScreenName => loadingScreenName;

    /// <summary>Sprite names of the pictures.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> SplashScreens => splashScreen;
}
