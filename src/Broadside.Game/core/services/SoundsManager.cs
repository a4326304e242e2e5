using Broadside.Config;
using Broadside.Engine.Audio;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;

namespace Broadside.Core;

/// <summary>
/// The player's volumes, 0 to 100 per kind of sound: saved in the preference store under each record's key
/// and pushed into the audio middleware as the record's real-time parameter. The settings screen shows
/// <see cref="GetVolume"/>, previews with <see cref="SetVolume"/>, keeps with <see cref="SaveVolume"/> and
/// cancels with <see cref="RestoreVolume"/>.
/// </summary>
public sealed class SoundsManager(EngineHost host, IPreferenceStore store)
{
    public const float DefaultVolume = 100f;
    public const float MaxVolume = 100f;

    private readonly IPreferenceStore _store = store;

    private AudioService Audio => AudioService.For(host);

    /// <summary>Pushes every configured kind's saved volume into the middleware, in the configuration's order.</summary>
    public void Init(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var config = gameManager.Configs?.SoundConfig
            ?? throw new InvalidOperationException("[SoundsManager] Init needs the loaded configuration.");
        foreach (var sound in config.SoundData)
            RestoreVolume(sound);
    }

    /// <summary>The saved volume of <paramref name="data"/>; 100 when none is saved.</summary>
    public float GetVolume(SoundData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        float saved = _store.GetFloat(data.PrefsKey, DefaultVolume);
        if (float.IsFinite(saved) && saved is >= 0f and <= MaxVolume)
            return saved;
        // A damaged store must not silence the game or stop the boot: the default stands in, and the value stays for a look.
        Log.Error($"[SoundsManager] The volume under \"{data.PrefsKey}\" is {saved}, outside 0 to 100; {DefaultVolume} is used.");
        return DefaultVolume;
    }

    /// <summary>Sets the middleware's parameter at once (a slider being moved); nothing is saved.</summary>
    public void SetVolume(SoundData data, float value)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckVolume(value);
        Push(data, value);
    }

    /// <summary>Saves <paramref name="value"/> under the record's key; the middleware is not touched.</summary>
    public void SaveVolume(SoundData data, float value)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckVolume(value);
        // The empty record of a kind missing from the configuration has no key of its own to save under.
        if (data.PrefsKey.Length == 0)
            return;
        _store.SetFloat(data.PrefsKey, value);
    }

    /// <summary>Sets the middleware's parameter back to the saved volume (100 when none is saved).</summary>
    public void RestoreVolume(SoundData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Push(data, GetVolume(data));
    }

    private void Push(SoundData data, float value)
    {
        // The empty record (already logged by the configuration) names no parameter; the middleware refuses empty names.
        if (data.RTPCKey.Length == 0)
            return;
        Audio.SetRtpc(data.RTPCKey, value);
    }

    private static void CheckVolume(float value)
    {
        if (!float.IsFinite(value) || value < 0f || value > MaxVolume)
            throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is 0 to 100.");
    }
}
