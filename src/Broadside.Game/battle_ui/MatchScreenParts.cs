/*
 * Carries references to the HUD template's objects into MatchScreen, which stores the instance in
 * Setup and already reads it in Awake, so it must be handed over before the screen wakes. Required
 * members have to be set in the object initializer or the caller won't compile; nullable ones may
 * be missing, and readers must check them.
 */
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>The objects of the battle HUD's template, handed to the screen when the template is built.</summary>
public sealed class MatchScreenParts
{
    /// <summary>
    /// SetMatchCanvasGroup switches this object on and off, and the super-fire gauge is built with
    /// it.
    /// </summary>
    public required RectTransform Holder { get; init; }

    public required BattleNotification BattleNotification { get; init; }

    public required GameObject WeaponsPanel { get; init; }

    /// <summary>The ability panel in the weapons panel; none in a HUD built without it.</summary>
    public AbilityButtonsView? AbilityButtons { get; init; }

    public required CanvasGroup CanvasGroup { get; init; }

    public required CanvasGroup BattleRootCanvasGroup { get; init; }

    public required ControlsView ShipControls { get; init; }

    public required DamageDirectionController DamageDirectionController { get; init; }

    public required CriticalDamageController CriticalDamageController { get; init; }

    public required RectTransform CrosshairEffectRoot { get; init; }

    public required Button MenuButton { get; init; }

    public required RectTransform UiCanvas { get; init; }

    public required RectTransform MedalsHandlerCanvas { get; init; }

    public required MatchAnimationUIViewHolder MatchAnimationUIViewHolder { get; init; }

    public required ZephButton ZoomButton { get; init; }

    public required GameObject ZoomButtonPanel { get; init; }

    public Graphic? ZoomMiniShip { get; init; }

    public required RectTransform LootViewArea { get; init; }

    /// <summary>
    /// Defaults to an empty array, so readers can loop over it without a null check.
    /// </summary>
    public GameObject[] ShipIndicatorsBody { get; init; } = [];

    /// <summary>
    /// When null, MatchScreen.Init skips hooking up the nickname localization.
    /// </summary>
    public KillsStripManager? KillsStripManager { get; init; }

    public ShipsIndicatorController? ShipsIndicatorController { get; init; }
}
