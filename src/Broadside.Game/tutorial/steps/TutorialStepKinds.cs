/*
 * Maps the kind a script entry names to the code that attaches that step component.
 * TutorialTemplates calls Add for each step entry, with the stage's object or the linked steps'
 * object as host; it then fills the returned step from the entry's other settings. The table is
 * filled once, when the type initialises, and nothing here changes it afterwards. An unknown kind
 * gives null rather than an exception, and the caller turns that null into an error naming the
 * place in the script.
 */
using Broadside.Engine.Core;

namespace Broadside.Tutorial;

/// <summary>The closed set of step kinds a tutorial script may name, each by its type's name.</summary>
public static class TutorialStepKinds
{
    /// <summary>
    /// Keys come from nameof, so renaming a step class also renames the kind that scripts must use,
    /// and data files with the old name stop loading. Matching is ordinal: "TutorialDelayStep" is
    /// found, "tutorialdelaystep" is not. A new step class needs its own line here before a script
    /// can name it. The values are factories, so nothing is attached until Add runs one, and each
    /// run adds another component to the given object; a stage may therefore hold several steps of
    /// one kind.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, TutorialStepBase>> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(TutorialSpawnPlayerStep)] = o => o.AddComponent<TutorialSpawnPlayerStep>(),
        [nameof(TutorialSpawnBotStep)] = o => o.AddComponent<TutorialSpawnBotStep>(),
        [nameof(TutorialKillStep)] = o => o.AddComponent<TutorialKillStep>(),
        [nameof(TutorialProvideDamageStep)] = o => o.AddComponent<TutorialProvideDamageStep>(),
        [nameof(TutorialGoToTriggerStep)] = o => o.AddComponent<TutorialGoToTriggerStep>(),
        [nameof(TutorialForceStopPlayerMovementStep)] = o => o.AddComponent<TutorialForceStopPlayerMovementStep>(),
        [nameof(TutorialSetBotsAbilities)] = o => o.AddComponent<TutorialSetBotsAbilities>(),
        [nameof(TutorialStartTutorialBattleStep)] = o => o.AddComponent<TutorialStartTutorialBattleStep>(),
        [nameof(TutorialEndBattleStep)] = o => o.AddComponent<TutorialEndBattleStep>(),
        [nameof(TutorialSetBattleScreenStep)] = o => o.AddComponent<TutorialSetBattleScreenStep>(),
        [nameof(TutorialSetCanPlayAfterBattleAnimationStep)] = o => o.AddComponent<TutorialSetCanPlayAfterBattleAnimationStep>(),
        [nameof(TutorialShowDefaultBattleEndPopupStep)] = o => o.AddComponent<TutorialShowDefaultBattleEndPopupStep>(),
        [nameof(TutorialUIButtonClickStep)] = o => o.AddComponent<TutorialUIButtonClickStep>(),
        [nameof(TutorialRotateViewStep)] = o => o.AddComponent<TutorialRotateViewStep>(),
        [nameof(TutorialSetVisibilityForSkipButton)] = o => o.AddComponent<TutorialSetVisibilityForSkipButton>(),
        [nameof(TutorialMarkTutorialAsPassedStep)] = o => o.AddComponent<TutorialMarkTutorialAsPassedStep>(),
        [nameof(TutorialDialogStep)] = o => o.AddComponent<TutorialDialogStep>(),
        [nameof(TutorialDelayStep)] = o => o.AddComponent<TutorialDelayStep>(),
        [nameof(TutorialTimescaleStep)] = o => o.AddComponent<TutorialTimescaleStep>(),
        [nameof(TutorialCameraStep)] = o => o.AddComponent<TutorialCameraStep>(),
        [nameof(TutorialCameraFovStep)] = o => o.AddComponent<TutorialCameraFovStep>(),
        [nameof(TutorialCameraStatusStep)] = o => o.AddComponent<TutorialCameraStatusStep>(),
        [nameof(TutorialVirtualCameraStep)] = o => o.AddComponent<TutorialVirtualCameraStep>(),
        [nameof(TutorialVirtualCameraStepWithRails)] = o => o.AddComponent<TutorialVirtualCameraStepWithRails>(),
        [nameof(TutorialVirtualCameraSwitchToPlayerCameraStep)] = o => o.AddComponent<TutorialVirtualCameraSwitchToPlayerCameraStep>(),
        [nameof(TutorialSwitchToVirtualCameraStep)] = o => o.AddComponent<TutorialSwitchToVirtualCameraStep>(),
        [nameof(TutorialSetPlayerCameraRotation)] = o => o.AddComponent<TutorialSetPlayerCameraRotation>(),
        [nameof(TutorialResetPlayerCameraRotationStep)] = o => o.AddComponent<TutorialResetPlayerCameraRotationStep>(),
        [nameof(TutorialBlackScreenFadeStep)] = o => o.AddComponent<TutorialBlackScreenFadeStep>(),
        [nameof(AudioListenerTutorialStep)] = o => o.AddComponent<AudioListenerTutorialStep>(),
        [nameof(TutorialCorsairsJumpStep)] = o => o.AddComponent<TutorialCorsairsJumpStep>(),
        [nameof(TutorialMoveObjectStep)] = o => o.AddComponent<TutorialMoveObjectStep>(),
        [nameof(TutorialSetParentStep)] = o => o.AddComponent<TutorialSetParentStep>(),
        [nameof(TutorialSetBattleCanvasVisibility)] = o => o.AddComponent<TutorialSetBattleCanvasVisibility>(),
        [nameof(TutorialRefreshCrosshairStep)] = o => o.AddComponent<TutorialRefreshCrosshairStep>(),
        [nameof(TutorialObjectActivatorDeactivatorStep)] = o => o.AddComponent<TutorialObjectActivatorDeactivatorStep>(),
        [nameof(TutorialSetCanvasVisibilityStep)] = o => o.AddComponent<TutorialSetCanvasVisibilityStep>(),
        [nameof(TutorialShowTreasureMapStep)] = o => o.AddComponent<TutorialShowTreasureMapStep>(),
        [nameof(TutorialBattleEndScreenStep)] = o => o.AddComponent<TutorialBattleEndScreenStep>(),
    };

    /// <summary>
    /// A live view of the table's keys, not a copy. Dictionary order is not guaranteed, so sort the
    /// names where their order matters.
    /// </summary>
    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>Adds a step of <paramref name="kind"/> to <paramref name="stage"/>; null for a kind not in the set.</summary>
    public static TutorialStepBase? Add(string kind, GameObject stage) => Kinds.TryGetValue(kind, out var add) ? add(stage) : null;
}
