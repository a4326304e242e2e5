using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Splash pictures of the loading screen by kind of load.</summary>
public sealed partial class LoadingScreensSplashConfig
{
    [JsonProperty]
    private string _defaultSplash = "";

    [JsonProperty]
    private LoadingSplash[] _loadingSplashes = [];

    [JsonIgnore]
    public string DefaultSplash => _defaultSplash;

    [JsonIgnore]
    public IReadOnlyList<LoadingSplash> LoadingSplashes => _loadingSplashes;
}
