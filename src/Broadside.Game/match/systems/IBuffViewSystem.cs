namespace Broadside.Match;

/// <summary>The local ship's buff icons.</summary>
public interface IBuffViewSystem : IBattleSystem
{
}
