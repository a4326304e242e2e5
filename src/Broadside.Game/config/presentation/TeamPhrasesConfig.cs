/*
 * Holds the bubble template, timings and phrase lists that Json.NET writes into private fields and
 * get-only properties expose. GetPhrase picks an entry by scanning the list for its condition.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The crew's speech bubbles.</summary>
public sealed class TeamPhrasesConfig
{
    /// <summary>
    /// Json.NET skips private fields unless they carry this attribute; JsonIgnore on the matching
    /// property keeps the value from being written twice.
    /// </summary>
    [JsonProperty]
    private string _phrasePrefab = "";

    [JsonProperty]
    private float _timeToHide = 0f;

    [JsonProperty]
    private Vector3 _phraseOffset = Vector3.Zero;

    [JsonProperty]
    private float _timeBetweenPhraseAppear = 0f;

    [JsonProperty]
    private int _countOfConditionOccurToPhraseAppear = 0;

    [JsonProperty]
    private List<PhraseData> _phrases = [];

    /// <summary>Resource path of the bubble template.</summary>
    [JsonIgnore]
    public string PhrasePrefab => _phrasePrefab;

    [JsonIgnore]
    public float TimeToHide => _timeToHide;

    [JsonIgnore]
    public Vector3 PhraseOffset => _phraseOffset;

    [JsonIgnore]
    public float TimeBetweenPhraseAppear => _timeBetweenPhraseAppear;

    [JsonIgnore]
    public int CountOfConditionOccurToPhraseAppear => _countOfConditionOccurToPhraseAppear;

    [JsonIgnore]
    public IReadOnlyList<PhraseData> Phrases => _phrases;

    /// <summary>The first entry of <paramref name="condition"/>, or null.</summary>
    public PhraseData? GetPhrase(PhraseCondition condition)
    {
        // List order decides between duplicates: with two LowHp entries, the second is never
        // returned.
        foreach (var phrase in _phrases)
        {
            if (phrase.PhraseCondition == condition)
                return phrase;
        }
        // An empty list also ends here, so callers must handle null.
        return null;
    }

    /// <summary>The phrases of one condition.</summary>
    public sealed class PhraseData
    {
        public PhraseCondition PhraseCondition;

        public bool IgnoreCountOfOccurs;

        public bool IgnoreTimer;

        [LocalizationKey]
        public List<string> Keys = [];
    }
}
