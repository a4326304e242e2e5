using Broadside.Engine.Logging;

namespace Broadside.Config;

/// <summary>The volume keys of every kind of sound.</summary>
public sealed class SoundConfig
{
    public List<SoundData> SoundData = [];

    /// <summary>The first record of <paramref name="type"/>; when there is none, a logged empty record.</summary>
    public SoundData GetData(SoundType type)
    {
        foreach (var data in SoundData)
        {
            if (data.SoundType == type)
                return data;
        }
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can't find config for {0}", type));
        return GetEmptyData();
    }

    /// <summary>A record of no kind with empty keys.</summary>
    public static SoundData GetEmptyData() => new() { SoundType = SoundType.None, PrefsKey = "", RTPCKey = "" };
}
