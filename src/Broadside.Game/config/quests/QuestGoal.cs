using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Base of every quest goal.</summary>
public abstract class QuestGoal
{
    /// <summary>The progress step at which the lobby shows a progress notice; 0 shows none.</summary>
    public int ShowFrequency = 1;

    /// <summary>The progress that completes the goal.</summary>
    [JsonIgnore]
    public abstract int Target { get; }
}
