/*
 * Selects what TutorialForceStopPlayerMovementStep does to the local ship's motion.
 */
namespace Broadside.Tutorial;

public enum PlayerStopStatus
{
    StopPlayerMovement = 0,
    FreezeByCustomConstraints = 1,
    ReturnDefaultPhysics = 2,
}
