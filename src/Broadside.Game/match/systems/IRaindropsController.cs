namespace Broadside.Match;

/// <summary>Rain drops on the screen.</summary>
public interface IRaindropsController : IBattleSystem
{
}
