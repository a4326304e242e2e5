using Broadside.Config;

namespace Broadside.Ships;

// The participant's abilities for this life, in the ship entry's order, and one controller per ability kind.
public sealed partial class Player
{
    private readonly Dictionary<AbilityType, IAbilityController> _abilityControllers = [];
    private readonly List<IAbilityController> _abilityControllerList = [];

    /// <summary>This life's ability records, in the order the ship entry lists them.</summary>
    public List<Ability> Abilities { get; } = [];

    public bool HasAbility(AbilityType type) => GetAbility(type) is not null;

    /// <summary>The first ability of <paramref name="type"/>, or null.</summary>
    public Ability? GetAbility(AbilityType type)
    {
        foreach (var ability in Abilities)
        {
            if (ability.Type == type)
                return ability;
        }
        return null;
    }

    /// <summary>The ability whose id is <paramref name="id"/>, or null.</summary>
    public Ability? GetAbility(string id)
    {
        foreach (var ability in Abilities)
        {
            if (ability.Id == id)
                return ability;
        }
        return null;
    }

    /// <summary>Registers the controller of an ability kind.</summary>
    /// <exception cref="ArgumentException">A controller of that kind is registered already.</exception>
    public void AddAbilityController(AbilityType type, IAbilityController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _abilityControllers.Add(type, controller);
        _abilityControllerList.Add(controller);
    }

    /// <summary>The controller registered for <paramref name="type"/>, or null.</summary>
    public IAbilityController? GetAbilityController(AbilityType type) => _abilityControllers.GetValueOrDefault(type);

    /// <summary>The controller of <paramref name="type"/> as <typeparamref name="T"/>, or null when there is none or it is of another class.</summary>
    public T? GetAbilityController<T>(AbilityType type)
        where T : class, IAbilityController => GetAbilityController(type) as T;

    private void UpdateAbilityControllers()
    {
        for (int i = 0; i < _abilityControllerList.Count; i++)
            _abilityControllerList[i].OnUpdate();
    }
}
