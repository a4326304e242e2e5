using Broadside.Config;

namespace Broadside.Ships;

/// <summary>What a board offers while the main gun points through it.</summary>
public interface IBoardPresenter
{
    /// <summary>Every frame while the board is active.</summary>
    void OnUpdate();

    /// <summary>The board becomes active.</summary>
    void Init();

    /// <summary>A shot was ordered through the board.</summary>
    void OnShoot();

    /// <summary>The board stops being active.</summary>
    void OnLeave();

    /// <summary>The range used for the target under the crosshair.</summary>
    float GetMaxDistanceForWeapon(WeaponData weapon);
}
