using Broadside.Core;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// Made by each battle scene's container after its guns: hands the battle's gunnery to the HUD screen, so the
/// local ship's fire button reads the real selected gun.
/// </summary>
public sealed class HudGunneryLink
{
    public HudGunneryLink(BattleGunnery gunnery, MatchScreenManager screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        screens.MatchScreen?.UseGunnery(gunnery);
    }
}
