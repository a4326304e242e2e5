namespace Broadside.Config;

// The splash picture of a kind of load.
public sealed partial class LoadingScreensSplashConfig
{
    /// <summary>
    /// A random picture of the first entry for <paramref name="kind"/>; the default splash when no entry is for
    /// that kind or its entry lists no picture.
    /// </summary>
    public string GetSplash(LoadingScreenName kind)
    {
        foreach (var entry in _loadingSplashes)
        {
            if (entry is not null && entry.LoadingScreenName == kind)
                return entry.SplashScreens.Count > 0 ? entry.RandomSplashScreen : _defaultSplash;
        }
        return _defaultSplash;
    }
}
