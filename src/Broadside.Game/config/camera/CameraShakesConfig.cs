using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Every camera shake preset.</summary>
public sealed class CameraShakesConfig
{
    [JsonProperty]
    private CameraShakeData[] _cameraShakeDatas = [];

    [JsonIgnore]
    public IReadOnlyList<CameraShakeData> CameraShakeDatas => _cameraShakeDatas;

    /// <summary>The first preset of <paramref name="type"/>, or null when there is none (the shake is then skipped).</summary>
    public CameraShakeData? GetShakeData(ShakeType type)
    {
        foreach (var data in _cameraShakeDatas)
        {
            if (data.ShakeType == type)
                return data;
        }
        return null;
    }
}
