using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Every camera shake preset.</summary>
public sealed class CameraShakesConfig
{
    [JsonProperty]
    private CameraShakeData[] _cameraShakeDatas = [];

    [JsonIgnore]
    public IReadOnlyList<CameraShakeData> CameraShakeDatas => _cameraShakeDatas;
}
