/*
 * Holds the defaults KillsStripManager reads when it colours, spaces and times its lines.
 */
using Broadside.Engine.Rendering;

namespace Broadside.BattleUi;

/// <summary>The kill feed's look and timing.</summary>
public sealed class KillsStripSettings
{
    public Color PlayerNicknameColor { get; init; } = Core.ScreenUi.Gold;
    public Color AllyNicknameColor { get; init; } = new(0.45f, 0.68f, 1f);
    public Color EnemyNicknameColor { get; init; } = new(1f, 0.42f, 0.38f);
    public float SideItemsScrollTime { get; init; } = 0.3f;
    public float SideItemFadeInTime { get; init; } = 0.2f;
    /// <summary>
    /// Counted from the end of the fade-in: below older lines, fading starts 0.3 + 0.2 + 6 = 6.5
    /// seconds after spawning.
    /// </summary>
    public float SideItemDisplayTime { get; init; } = 6f;
    public float SideItemFadeOutTime { get; init; } = 0.2f;
    public float SideItemsSpacing { get; init; } = 70f;
}
