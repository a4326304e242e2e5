namespace Broadside.Match.Modes;

/// <summary>A win condition of a game mode: set up, started with the battle, sampled every frame, stopped at the end.</summary>
public interface IModeCondition
{
    void SetUp(params object[] args);

    void StartLogic();

    bool IsDone { get; }

    void Stop();

    void UpdateCondition();
}
