namespace Broadside.Match;

/// <summary>Awards the battle's medals.</summary>
public interface IMedalsManager : IBattleSystem
{
}
