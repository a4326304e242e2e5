namespace Broadside.Match;

/// <summary>The tutorial's hooks into a battle.</summary>
public interface ITutorialMatchManager : IBattleSystem
{
    /// <summary>Whether a tutorial battle plays the last-ship cinematic and the end of battle.</summary>
    bool CanPlayerAfterBattleAnimation() => false;

    /// <summary>Offers the tutorial the end of the battle; true when it takes over (it calls <paramref name="resume"/> when done).</summary>
    bool TryStartTutorial(Action resume) => false;
}
