namespace Broadside.Engine.Cameras;

/// <summary>Where a <see cref="DollyCart"/> moves: in Update, or in LateUpdate after whatever moves its path.</summary>
public enum DollyCartUpdate
{
    Update,
    LateUpdate,
}
