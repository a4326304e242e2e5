namespace Broadside.BattleUi;

/// <summary>A gun's reload as the fire button shows it.</summary>
public interface IHudReloadWeapon
{
    bool IsReloading { get; }

    /// <summary>0 just fired, 1 ready.</summary>
    float ReloadProgress { get; }
}
