namespace Broadside.Match;

/// <summary>
/// Stands in for every battle system whose own behaviour is not in the game yet: it accepts its set-up and its
/// steps and does nothing with them.
/// </summary>
public sealed class IdleBattleSystem : ITutorialMatchManager, IMinimapController, IRaindropsController,
    ITeamPhrasesController, ICollisionIndicatorsManager, IIndicatorManager, ILootSystem, IMedalsManager
{
    public void Setup(MatchManager match)
    {
    }

    public void OnUpdate()
    {
    }

    public void Dispose()
    {
    }
}
