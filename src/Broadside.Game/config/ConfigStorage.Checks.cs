namespace Broadside.Config;

// Values the types allow but the game cannot use, refused when the asset is loaded so the file and key are named.
public sealed partial class ConfigStorage
{
    /// <exception cref="ConfigLoadException">The asset at <paramref name="path"/> holds a value the game cannot use.</exception>
    private static void CheckAsset(string path, object asset)
    {
        // A weight below 0 would shift the draw's range for every map after it.
        if (asset is MapsConfig maps && maps.FindNegativeWeight() is { } bad)
            throw new ConfigLoadException(path, bad.Key, bad.Detail);
        // A line-up is keyed by team, so a team named twice cannot be held; say which entry rather than drop one.
        if (asset is BotsConfig bots && bots.FindLineUpFault() is { } fault)
            throw new ConfigLoadException(path, fault.Key, fault.Detail);
    }
}
