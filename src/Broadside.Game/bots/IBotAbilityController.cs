namespace Broadside.Bots;

/// <summary>One ability a bot uses on its own, stepped every frame by the bot's brain.</summary>
public interface IBotAbilityController
{
    void Update(GameState state);
}
