namespace Broadside.Match;

/// <summary>
/// One of the battle's own systems: set up by the match when the battle's systems are built, stepped by it and
/// disposed when the battle is cleared.
/// </summary>
public interface IBattleSystem : IDisposable
{
    void Setup(MatchManager match);

    void OnUpdate();
}
