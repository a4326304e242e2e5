using Broadside.Core;

namespace Broadside.Match;

// The abilities' battle-wide pieces the ships reach through the match.
public sealed partial class MatchManager
{
    private CrosshairEffectsController? _crosshairEffects;

    /// <summary>
    /// The battle's crosshair effects under the HUD's crosshair root, made when an ability first asks for them
    /// (its board presenters at the battle's start); without a HUD their effects spawn nowhere.
    /// </summary>
    public CrosshairEffectsController CrosshairEffectsController => _crosshairEffects ??= new CrosshairEffectsController(
        Configs.CrosshairEffectsConfig,
        _container.TryResolve<BattleUi.MatchScreenManager>(out var screens) ? screens.MatchScreen?.CrosshairEffectRoot.Transform : null,
        _container.Resolve<ISpawner>());

    /// <summary>Tells the battle's events that <paramref name="playerId"/> used <paramref name="ability"/>.</summary>
    public void ReportAbilityUse(int playerId, Config.AbilityType ability) => _eventsManager.UseAbility(playerId, ability);

    // The effects hang under the reused HUD, not the battle scene: they go with the battle, not with the screen.
    private void ClearCrosshairEffects()
    {
        _crosshairEffects?.Clear();
        _crosshairEffects = null;
    }
}
