namespace Broadside.Ships;

/// <summary>
/// What a participant drives of one ability kind every frame (after its ship controller) and when the ability is
/// used. The controller's set-up takes what its kind needs (the dragon its guns and camera), so it stays on the
/// controller's own type.
/// </summary>
public interface IAbilityController
{
    void UseAbility();

    void OnUpdate();
}
