using Broadside.Engine.Maths;

namespace Broadside.Config;

// The splash picture of a kind of load.
public sealed partial class LoadingScreensSplashConfig
{
    /// <summary>
    /// A random picture of the first entry for <paramref name="kind"/>, drawn by <paramref name="random"/>; the
    /// default splash when no entry is for that kind or its entry lists no picture.
    /// </summary>
    public string GetSplash(LoadingScreenName kind, RandomGenerator random)
    {
        foreach (var entry in _loadingSplashes)
        {
            if (entry is not null && entry.LoadingScreenName == kind)
                return entry.SplashScreens.Count > 0 ? entry.RandomSplashScreen(random) : _defaultSplash;
        }
        return _defaultSplash;
    }
}
