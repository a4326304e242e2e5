using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>
/// How the crew's comments are rationed: a condition must recur a set number of times before it speaks again, one
/// phrase at most starts within the set interval, and a condition never says the same line twice in a row.
/// Occurrences count even when a later check keeps the phrase back; only a phrase spoken resets its count.
/// </summary>
public sealed class PhraseRationing(TeamPhrasesConfig config, RandomGenerator random)
{
    private readonly Dictionary<PhraseCondition, int> _phrasesCountByCondition = [];
    private readonly Dictionary<PhraseCondition, int> _lastUsedPhraseIndexByCondition = [];
    private float _lastPhraseShownTime = float.NegativeInfinity;

    public TeamPhrasesConfig Config { get; } = config ?? throw new ArgumentNullException(nameof(config));

    /// <summary>Whether a phrase of the condition has been spoken in this battle.</summary>
    public bool HasSpoken(PhraseCondition condition) =>
        _lastUsedPhraseIndexByCondition.TryGetValue(condition, out int index) && index >= 0;

    /// <summary>
    /// Counts one occurrence of <paramref name="condition"/> at <paramref name="now"/> and answers the key to speak,
    /// or null. <paramref name="silenced"/> (the dragon flies) and <paramref name="hasSpeaker"/> (a free sailor in
    /// view) are the checks the caller makes, taken in their place in the order.
    /// </summary>
    public string? Offer(PhraseCondition condition, float now, bool silenced, Func<bool> hasSpeaker)
    {
        ArgumentNullException.ThrowIfNull(hasSpeaker);
        bool first = !_phrasesCountByCondition.TryGetValue(condition, out int count);
        count = first ? 0 : count + 1;
        _phrasesCountByCondition[condition] = count;
        if (Config.GetPhrase(condition) is not { } data)
            return null;
        if (!first && !data.IgnoreCountOfOccurs && count < Config.CountOfConditionOccurToPhraseAppear)
            return null;
        if (silenced)
            return null;
        if (!data.IgnoreTimer && now - _lastPhraseShownTime < Config.TimeBetweenPhraseAppear)
            return null;
        if (data.Keys.Count == 0 || !hasSpeaker())
            return null;
        int last = _lastUsedPhraseIndexByCondition.GetValueOrDefault(condition, -1);
        int index = PickKey(data.Keys.Count, last);
        _lastPhraseShownTime = now;
        _phrasesCountByCondition[condition] = 0;
        _lastUsedPhraseIndexByCondition[condition] = index;
        return data.Keys[index];
    }

    // Uniform over the keys but the last one used; a condition with only that key says it again rather than nothing.
    private int PickKey(int keys, int last)
    {
        bool skip = last >= 0 && last < keys;
        int candidates = skip ? keys - 1 : keys;
        if (candidates == 0)
            return last;
        int pick = random.Range(0, candidates);
        return skip && pick >= last ? pick + 1 : pick;
    }
}
