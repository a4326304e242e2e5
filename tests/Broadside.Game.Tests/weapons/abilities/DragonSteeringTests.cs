using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The flight forces and the turn of a bare player dragon, stepped by hand at the 0.02 s physics step.</summary>
public class DragonSteeringTests
{
    private const float Dt = 0.02f;

    private static (HeadlessHost Host, DragonController Dragon) Bare(float minForward = 0f, float maneur = 20f)
    {
        GameLayers.Define();
        var host = new HeadlessHost(frameDelta: Dt);
        var dragon = DragonTemplates.BuildFlying<DragonController>(new GameObject(host.Engine, "Dragon"), withCamera: true);
        var ability = new DragonAbility { AirMinForwardSpeed = minForward, Maneur = maneur };
        dragon.Setup(1, Team.TeamA, ability, new DragonConfig(), null, 60f);
        return (host, dragon);
    }

    /// <summary>
    /// Each script token is an input held for a number of steps: F forward, B back, R right, L left, N nothing,
    /// e.g. "F50 N1". The ability's defaults: accelerations 0.1, forward up to 450, strafe up to 2.
    /// </summary>
    [Theory]
    [InlineData("F1", 0f, 0.002f, 0.9f, 0f, 0f)]
    [InlineData("F50", 0f, 0.1f, 45f, 0f, 0f)]
    // No input at all decays the ramps and the forces twice in a step (the no-input decay and the coast).
    [InlineData("F50 N1", 0f, 0.09604f, 43.218f, 0f, 0f)]
    [InlineData("R50", 0f, 0f, 0f, 0.1f, 0.2f)]
    // A change of strafe side starts the ramp from nothing; the force keeps no sign of its own.
    [InlineData("R50 L1", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("R50 L2", 0f, 0f, 0f, -0.002f, 0.004f)]
    // Pulling back from speed first drops the ramp to nothing: with no backward speed the dragon only coasts.
    [InlineData("F50 B1", 0f, -0.002f, 0f, 0f, 0f)]
    [InlineData("F50 B1", 100f, -0.002f, -0.2f, 0f, 0f)]
    public void The_forward_and_strafe_ramps_follow_the_axes(string script, float minForward, float vN, float vF, float hN, float hF)
    {
        var (host, dragon) = Bare(minForward);
        using var _ = host;
        foreach (var token in script.Split(' '))
        {
            (float v, float h) = token[0] switch
            {
                'F' => (1f, 0f),
                'B' => (-1f, 0f),
                'R' => (0f, 1f),
                'L' => (0f, -1f),
                _ => (0f, 0f),
            };
            int steps = int.Parse(token[1..], CultureInfo.InvariantCulture);
            for (int i = 0; i < steps; i++)
                dragon.CalculateForce(v, h, Dt);
        }
        Assert.Equal(vN, dragon.CurrentVerticalNormalizedValue, 4);
        Assert.Equal(vF, dragon.CurrentVerticalForce, 3);
        Assert.Equal(hN, dragon.CurrentHorizontalNormalizedValue, 4);
        Assert.Equal(hF, dragon.CurrentHorizontalForce, 4);
    }

    [Theory]
    [InlineData(90f, 20f, 0.4f)]
    [InlineData(-90f, 20f, -0.4f)]
    [InlineData(0.25f, 20f, 0.25f)]
    [InlineData(135f, 45f, 0.9f)]
    public void A_step_turns_the_root_toward_the_wanted_heading_by_at_most_maneur_times_the_step(float wanted, float maneur, float yaw)
    {
        var (host, dragon) = Bare(maneur: maneur);
        using var _ = host;
        dragon.WantedYaw = () => wanted;
        dragon.Move(0f, 0f, Dt);
        Assert.Equal(yaw, DragonFreeLookCameraController.Signed(dragon.DragonRootTransform.EulerAngles.Y), 3);
    }

    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(10f, 10f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-200f, 160f)]
    public void Free_look_reads_angles_as_signed_before_clamping(float read, float signed) =>
        Assert.Equal(signed, DragonFreeLookCameraController.Signed(read), 4);
}
