namespace Broadside.BattleUi;

/// <summary>What one other ship shows over it this frame.</summary>
public enum MarkerRule
{
    /// <summary>Not spotted: nothing at all.</summary>
    Hidden,

    /// <summary>Spotted outside the view: only the arrow on the screen's edge.</summary>
    EdgeMarker,

    /// <summary>The favoured ally in sight: its bar.</summary>
    AllyBar,

    /// <summary>Any other ally in view: the in-place marker.</summary>
    AllyMarker,

    /// <summary>An enemy in range or selected: the flash, then its bar.</summary>
    EnemyBar,

    /// <summary>An enemy beyond range: the in-place marker filling as it comes closer.</summary>
    FarEnemyMarker,
}
