namespace Broadside.Config;

/// <summary>
/// A battle participant's ability: made from a definition and the upgrade step of the ship's rank when the ship
/// spawns, and shared by reference with the ability's controller, buttons and commands for that life.
/// </summary>
public class Ability
{
    public string Id = "";
    public AbilityType Type;
    public AbilityGroup Group;

    public override string ToString() => $"{Id}:{Type}";
}
