namespace Broadside.Match;

/// <summary>The battle's minimap.</summary>
public interface IMinimapController : IBattleSystem
{
}
