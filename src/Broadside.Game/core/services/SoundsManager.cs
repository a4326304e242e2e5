using Broadside.Config;
using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>The volumes of the sound kinds, 0 to 100, restored from the store at boot (100 when none is stored).</summary>
public sealed class SoundsManager(IPreferenceStore store)
{
    public const float DefaultVolume = 100f;

    private readonly Dictionary<SoundType, float> _volumes = [];

    public float GetVolume(SoundType type) => _volumes.GetValueOrDefault(type, DefaultVolume);

    /// <summary>Reads each configured kind's volume from its key.</summary>
    public void Init(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var config = gameManager.Configs?.SoundConfig
            ?? throw new InvalidOperationException("[SoundsManager] Init needs the loaded configuration.");
        foreach (var sound in config.SoundData)
            _volumes[sound.SoundType] = Math.Clamp(store.GetFloat(sound.PrefsKey, DefaultVolume), 0f, 100f);
    }
}
