namespace Broadside.Match;

/// <summary>Runs the participants' undead buffs.</summary>
public interface IUndeadBuffSystem : IBattleSystem
{
}
