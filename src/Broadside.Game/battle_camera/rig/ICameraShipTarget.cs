namespace Broadside.BattleCamera;

/// <summary>
/// A camera target that is a ship: the orbit camera adds the ship's own offsets by viewing angle and by
/// steering, looked up by its catalogue id.
/// </summary>
public interface ICameraShipTarget
{
    string ShipId { get; }

    /// <summary>The ship's current steering, −1 to 1.</summary>
    float Steering { get; }
}
