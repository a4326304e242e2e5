using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Every configured tutorial.</summary>
public sealed class TutorialsConfig
{
    [JsonProperty]
    private TutorialData[] _tutorials = [];

    [JsonIgnore]
    public IReadOnlyList<TutorialData> Tutorials => _tutorials;
}
