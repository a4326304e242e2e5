namespace Broadside.Bots;

/// <summary>Makes the bots of a battle; its operations come with the bots issue.</summary>
public interface IBotsCreator
{
}
