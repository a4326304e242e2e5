using Broadside.Config;

namespace Broadside.Core;

/// <summary>The game event hub, in the part the boot and the match use: the game-launched and ability-use events.</summary>
public sealed class EventsManager
{
    /// <summary>Raised once per run when the boot has the configuration and the profile ready.</summary>
    public event Action OnGameLaunched = delegate { };

    /// <summary>Raised when a participant uses an ability, with its id and the ability's type.</summary>
    public event Action<int, AbilityType> OnAbilityUsed = delegate { };

    public void GameLaunched() => OnGameLaunched();

    /// <summary>Tells every listener that participant <paramref name="userId"/> used an ability of <paramref name="type"/>.</summary>
    public void UseAbility(int userId, AbilityType type) => OnAbilityUsed(userId, type);
}
