/*
 * Names the crew's animations and muzzle flash and sets the delays and turning speed that go with
 * them.
 */
namespace Broadside.Config;

/// <summary>The musketeer crew on ships.</summary>
public sealed class CorsairsConfig
{
    public List<string> JumpingAnimations = ["Action_Jump_Nail", "Action_Jump_Academic", "Action_Jump_Bomb", "Action_Jump_Goofy"];

    /// <summary>Resource path of the muzzle-flash particle template.</summary>
    public string MuzzleFlash = "";

    public float MuzzleFlashLifetime = 0.5f;

    public string FireAnimationName = "Fire";

    public string HideAnimationName = "Hide";

    public string ShowAnimationName = "Show";

    /// <summary>
    /// Lower end of a range closed by AnimationDelayMax, 0.1 to 0.35 by default; keep it at or
    /// below that value.
    /// </summary>
    public float AnimationDelayMin = 0.1f;

    public float AnimationDelayMax = 0.35f;

    public float CanHideDelay = 5f;

    public float RotationSpeed = 5f;
}
