using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Every configured tutorial.</summary>
public sealed class TutorialsConfig
{
    [JsonProperty]
    private TutorialData[] _tutorials = [];

    [JsonIgnore]
    public IReadOnlyList<TutorialData> Tutorials => _tutorials;

    /// <summary>The first entry named <paramref name="name"/>, or null.</summary>
    public TutorialData? GetConfig(TutorialName name) => Array.Find(_tutorials, t => t.TutorialName == name);
}
