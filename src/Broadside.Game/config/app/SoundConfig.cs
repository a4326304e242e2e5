namespace Broadside.Config;

/// <summary>The volume keys of every kind of sound.</summary>
public sealed class SoundConfig
{
    public List<SoundData> SoundData = [];
}
