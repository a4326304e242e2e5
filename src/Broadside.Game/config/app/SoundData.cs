namespace Broadside.Config;

/// <summary>Where the volume of one kind of sound is kept and pushed.</summary>
public sealed class SoundData
{
    public SoundType SoundType;

    /// <summary>Preference-store key of the saved volume.</summary>
    public string PrefsKey = "";

    /// <summary>The audio real-time parameter that carries the volume.</summary>
    public string RTPCKey = "";
}
