namespace Broadside.Match;

/// <summary>Measures the distance to what the crosshair covers.</summary>
public interface IDistanceToAimObjectSystem : IBattleSystem
{
}
