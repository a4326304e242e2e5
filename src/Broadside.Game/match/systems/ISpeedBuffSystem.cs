namespace Broadside.Match;

/// <summary>Runs the participants' speed buffs.</summary>
public interface ISpeedBuffSystem : IBattleSystem
{
}
