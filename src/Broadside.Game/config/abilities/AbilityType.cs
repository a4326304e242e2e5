namespace Broadside.Config;

/// <summary>The ability kinds. Fake abilities are shown by the shipyard and never created in battle.</summary>
public enum AbilityType
{
    None = 0,
    Mortar = 1,
    Dragon = 2,
    Fake = 3,
    UndeadAbility = 4,
}
