namespace Broadside.Tutorial;

/// <summary>What the step machine needs of the battle its tutorial runs in; absent outside battle scenes.</summary>
public interface ITutorialBattle
{
    /// <summary>Whether the scene has a live match.</summary>
    bool HasMatch { get; }

    /// <summary>Whether a battle screen is up (the tutorial-mode mark is kept only then).</summary>
    bool HasBattleScreen { get; }

    /// <summary>Switches the match's object off; the script's first spawn switches it on again.</summary>
    void DeactivateMatch();

    void SubscribePlayerShot(Action onShot);

    void UnsubscribePlayerShot(Action onShot);

    /// <summary>Stops the match where it stands (a skipped tutorial).</summary>
    void ForceStop();

    /// <summary>Frees Space from the battle screen's fire key, for the developer's shortcut that finishes a stage.</summary>
    void TakeSpaceFromFire()
    {
    }
}
