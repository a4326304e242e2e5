using Broadside.Match;
using Broadside.Match.Loot;

namespace Broadside.BattleUi;

// The pick-up popups of the battle on show. The screen outlives its battles, so the presenter is made for each
// battle's own loot (a presenter made once would go on listening to the first battle's); a respawn keeps it.
public sealed partial class MatchScreen
{
    private LootPickPresenter? _lootPickPresenter;

    /// <summary>Where the pick-up popups rise.</summary>
    public Engine.UI.RectTransform LootViewArea => _parts.LootViewArea;

    /// <summary>The pick-up popups of the current battle; none before it begins.</summary>
    public LootPickPresenter? LootPickPresenter => _lootPickPresenter;

    private void UseLootOf(MatchManager? match)
    {
        var picks = match?.LootSystem as ILootPicks;
        if (_lootPickPresenter is { } current && ReferenceEquals(current.LootSystem, picks))
            return;
        _lootPickPresenter?.Dispose();
        _lootPickPresenter = picks is null ? null : new LootPickPresenter(match!.Configs.LootConfig ?? new(), picks, _parts.LootViewArea, this);
    }
}
