using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Match;

// What the dragon on the bow asks of the battle: the crosshair's notice and its text.
public sealed partial class MatchManager
{
    /// <summary>The current crosshair's notice, or null without a crosshair (a headless battle).</summary>
    public Text? CrosshairNotificationText => _systems?.AimView?.CrosshairNotificationText;

    /// <summary>The text of <paramref name="key"/> in the player's language; the key itself without localization.</summary>
    public string Localize(string key) => _container.TryResolve<LocalizationManager>(out var localization) ? localization.GetLocalization(key) : key;
}
