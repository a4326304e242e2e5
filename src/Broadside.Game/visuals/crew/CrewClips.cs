using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The crew's code-made clips. A sailor idles, hauls at its gun, cheers, or leaps over the side and swims; a
/// deck cannon rests or recoils. Triggers name the state they start.
/// </summary>
public static class CrewClips
{
    public const string Idle = "Idle";
    public const string Swimming = "Swimming";
    public const string Ready = "Ready";

    private const float Pi = MathF.PI;

    /// <summary>The sailor's states by name.</summary>
    public static IReadOnlyDictionary<string, CrewClip> Sailor { get; } = new Dictionary<string, CrewClip>
    {
        [Idle] = new(Idle, 2.4f, Idle, t => new CrewPose(0.02f * MathF.Sin(t * 2f * Pi / 2.4f), 0f, 2f * MathF.Sin(t * 2f * Pi / 2.4f), 0f, 8f + 4f * MathF.Sin(t * 2.6f), 8f - 4f * MathF.Sin(t * 2.6f))),
        ["ShootLeft"] = new("ShootLeft", 0.9f, Idle, t => Haul(t, left: true)),
        ["ShootRight"] = new("ShootRight", 0.9f, Idle, t => Haul(t, left: false)),
        ["CheerA"] = new("CheerA", 1.8f, Idle, t => new CrewPose(0.08f * MathF.Abs(MathF.Sin(t * 2f * Pi / 0.6f)), 0f, -5f, 0f, 150f + 25f * MathF.Sin(t * 14f), 150f - 25f * MathF.Sin(t * 14f))),
        ["CheerB"] = new("CheerB", 1.5f, Idle, t => new CrewPose(0.45f * MathF.Max(0f, MathF.Sin(t * 2f * Pi / 0.75f)), 0f, -8f, 0f, 20f, 165f * Mathf.Clamp01(t * 5f))),
        ["JumpNail"] = new("JumpNail", 1.3f, Swimming, t => Leap(t, lean: 0f, spin: 0f, arms: 0f)),
        ["JumpAcademic"] = new("JumpAcademic", 1.3f, Swimming, t => Leap(t, lean: 80f, spin: 0f, arms: 175f)),
        ["JumpBomb"] = new("JumpBomb", 1.3f, Swimming, t => Leap(t, lean: 35f, spin: 360f, arms: 25f)),
        ["JumpGoofy"] = new("JumpGoofy", 1.3f, Swimming, t => Leap(t, lean: -20f, spin: 180f, arms: 110f + 40f * MathF.Sin(t * 16f))),
        [Swimming] = new(Swimming, 4f, Idle, t => new CrewPose(0.08f * MathF.Sin(t * 3f), 0f, 75f, 0f, 90f + 90f * MathF.Sin(t * 5f), 90f - 90f * MathF.Sin(t * 5f)) { Overboard = 1f }),
    };

    /// <summary>A sailor's trigger and the state it starts.</summary>
    public static IReadOnlyDictionary<string, string> SailorTriggers { get; } = new Dictionary<string, string>
    {
        ["Shooting_Left"] = "ShootLeft",
        ["Shooting_Right"] = "ShootRight",
        ["Action_Cheer_A"] = "CheerA",
        ["Action_Cheer_B"] = "CheerB",
        ["Action_Jump_Nail"] = "JumpNail",
        ["Action_Jump_Academic"] = "JumpAcademic",
        ["Action_Jump_Bomb"] = "JumpBomb",
        ["Action_Jump_Goofy"] = "JumpGoofy",
    };

    /// <summary>The deck cannon's states: at rest, or thrown back along its barrel and run out again.</summary>
    public static IReadOnlyDictionary<string, CrewClip> Cannon { get; } = new Dictionary<string, CrewClip>
    {
        [Ready] = new(Ready, 1f, Ready, static _ => default),
        ["Recoil"] = new("Recoil", 0.7f, Ready, static t => new CrewPose(0f, t < 0.08f ? t / 0.08f * 0.45f : 0.45f * (1f - Mathf.SmoothStep(0f, 1f, (t - 0.08f) / 0.62f)), 0f, 0f, 0f, 0f)),
    };

    public static IReadOnlyDictionary<string, string> CannonTriggers { get; } = new Dictionary<string, string> { ["Shooting"] = "Recoil" };

    // The hand leans back on the lanyard with the arm toward its gun raised, then lets go.
    private static CrewPose Haul(float t, bool left)
    {
        float pull = MathF.Sin(Mathf.Clamp01(t / 0.9f) * Pi);
        return new CrewPose(0f, 0f, -14f * pull, left ? -20f * pull : 20f * pull, left ? 70f * pull : 10f, left ? 10f : 70f * pull);
    }

    // Up and over the rail: out across the side in an arc that ends in the water.
    private static CrewPose Leap(float t, float lean, float spin, float arms)
    {
        float u = Mathf.Clamp01(t / 1.3f);
        return new CrewPose(1.4f * MathF.Sin(u * Pi), 0f, lean * u, spin * u, arms, arms) { Overboard = u * u };
    }
}
