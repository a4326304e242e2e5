namespace Broadside.Weapons;

/// <summary>A weapon whose reload the HUD and the crew can read.</summary>
public interface IReloadWeapon
{
    bool IsReloading { get; }

    /// <summary>0 at the start of the reload, 1 once it is over.</summary>
    float ReloadProgress { get; }
}
