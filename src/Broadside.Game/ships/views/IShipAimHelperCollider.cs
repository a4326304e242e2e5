namespace Broadside.Ships;

/// <summary>The enlarged collider that helps the aim find an enemy ship; found on the ship's root when the view is created.</summary>
public interface IShipAimHelperCollider
{
    void Init();

    /// <summary>Shows or hides the enlarged collider's object.</summary>
    void SetState(bool isActive);

    void SetDistanceToTarget(float distance);
}
