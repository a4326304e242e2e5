using Broadside.Core;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The pieces of the treasure map, in map order, and the tutorials tied to piece counts.</summary>
public sealed class TreasureMapConfig
{
    [JsonProperty]
    private List<string> _parts = [];

    [JsonProperty]
    private List<TutorialPartsRelation> _tutorialSettings = [];

    [JsonIgnore]
    public IReadOnlyList<string> Parts => _parts;

    [JsonIgnore]
    public IReadOnlyList<TutorialPartsRelation> TutorialSettings => _tutorialSettings;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the pieces.</exception>
    public string GetPart(int index)
    {
        if (index < 0 || index >= _parts.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The map has {_parts.Count} pieces.");
        return _parts[index];
    }

    public int TotalParts() => _parts.Count;

    /// <summary>The tutorial of the first relation for exactly <paramref name="parts"/> pieces, or None.</summary>
    public TutorialName GetTutorialForParts(int parts) =>
        _tutorialSettings.FirstOrDefaultNonAlloc(r => r.NeedParts == parts)?.TutorialName ?? TutorialName.None;
}
