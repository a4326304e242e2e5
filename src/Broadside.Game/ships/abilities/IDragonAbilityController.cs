namespace Broadside.Ships;

/// <summary>The dragon ability as the battle's commands use it: a launch and a recall that each refuse what is not theirs.</summary>
public interface IDragonAbilityController : IAbilityController
{
    /// <summary>Launches a ready dragon resting on the bow; false otherwise.</summary>
    bool Launch();

    /// <summary>Recalls a flying dragon not yet leaving; false otherwise.</summary>
    bool Return();
}
