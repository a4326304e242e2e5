/*
 * Checks the super weapon's charge gauge in two settings. The first tests put a ship with a
 * charging gun in a gunnery rig, step the frames by hand and read the level texts, dividers, fill
 * and visibility off the gauge. The gauge reads the guns through a delegate, so a test drives the
 * ship and never feeds the gauge itself. The last test lays the gauge out beside the real fire
 * button in several window shapes and compares screen boxes. Frames must be stepped before
 * anything is read, as the gauge and its layout are brought up to date by them.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Core.Localization;
using Broadside.Game.Tests.Weapons;
using Broadside.Weapons;

namespace Broadside.Game.Tests.BattleUi;

public class SuperWeaponHoldViewTests
{
    // Start delay 0.2 s, three levels of 1 s each with a 1 s pause after each:
    //   0.2 start | 1.2 level 1 | 2.2 pause over | 3.2 level 2 | 4.2 | 5.2 full charge
    private static (GunneryRig Rig, TestShip Ship, SuperWeaponHoldView Gauge) Gauge(bool superFire = true, Func<string, object?[], string>? localize = null)
    {
        // The gun's data is changed before the rig is built from it, so the ship's guns start out
        // with these timings.
        var data = TestGuns.Gun(lines: TestGuns.Line(1));
        data.IsSuperFireSupported = superFire;
        data.StartDelay = 0.2f;
        data.OneStateTime = 1f;
        data.MaxStates = 3;
        data.AfterStateDelay = 1f;
        data.DamageIncreaseByStates = [1.5f, 2f, 3f];
        data.FireWithHoldType = FireWithHoldType.AfterRelease;
        var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [1]);
        var canvas = new GameObject(rig.Engine, "Hud").AddComponent<RectTransform>();
        // The guns are handed over as a delegate that asks the ship anew at each call. With a null
        // localize the level texts come out in the plain "1.5x" form.
        var gauge = SuperWeaponHoldView.Build(canvas, () => ship.Guns, localize);
        return (rig, ship, gauge);
    }

    /// <summary>
    /// Steps to an absolute engine time, not for a duration: until 3.75 after until 3.7 adds only
    /// about 0.05 s, and a time already past adds no frame.
    /// </summary>
    private static void Run(GunneryRig rig, TestShip ship, float until)
    {
        // Frame times are summed as floats, so a clock at 1.9999 already counts as 2; without the
        // margin the loop would run one frame too many.
        while (rig.Engine.Time.Time < until - 0.001f)
        {
            // The host steps first and the guns after it, since the guns are updated by hand here.
            // The gauge therefore shows a change in the guns on the following step at the
            // earliest.
            rig.Host.Step();
            ship.Guns.OnUpdate();
        }
    }

    /// <summary>
    /// Gives one flag per divider in level order; lit means exactly the gold colour, so a divider
    /// still blending towards gold would count as unlit.
    /// </summary>
    private static bool[] Lit(SuperWeaponHoldView gauge) => [.. gauge.DividerStates.Select(d => d.Color == ScreenUi.Gold)];

    [Fact]
    public void TheLevelsAreTheLanguagesTextsWithTheirValuesAndABattleOfFramesLogsNothing()
    {
        using var texts = new LocalizationFixture().Setup();
        using var log = new LogLines();
        var (rig, ship, gauge) = Gauge(localize: (key, args) => texts.Manager.GetLocalization(key, args));
        using var _ = rig;
        Run(rig, ship, 2f);
        Assert.Equal(["×1.5", "×2", "×3"], gauge.DamageStatesValuesText.Select(t => t.Value));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AChargeLightsADividerPerLevelReachedAndTheShotEmptiesTheGauge()
    {
        var (rig, ship, gauge) = Gauge();
        using var _ = rig;
        rig.Host.Step();
        Assert.Equal(1f, gauge.Visibility!.Alpha);
        Assert.Equal(["1.5x", "2x", "3x"], gauge.DamageStatesValuesText.Select(t => t.Value));

        // The pointer status is set before the hold starts, the order in which a press on the
        // button is played here.
        ship.Guns.UpdatePointerStatus(true);
        ship.Guns.UpdateFireButtonHoldState(ClickState.Start);
        // By the timetable above, 3.7 s falls in the pause after level 2 (3.2 to 4.2), half a
        // second from either edge, so the frame spent before the press cannot change the level.
        Run(rig, ship, 3.7f);
        // Level 2 of 3: the first two dividers lit, the third not; the fill follows the charge.
        Assert.Equal([true, true, false], Lit(gauge));
        Assert.Equal(2, gauge.StatesVisualized);
        Assert.InRange(gauge.FillBar!.FillAmount, 0.1f, 1f);

        ship.Guns.UpdateFireButtonHoldState(ClickState.Complete);
        Run(rig, ship, 3.75f);
        // Taken about 0.05 s after the release, as the reference for the easing; by 6 s the fill
        // must have dropped below a twentieth of it, say from 0.6 to under 0.03.
        float right = gauge.FillBar.FillAmount;
        Run(rig, ship, 6f);
        Assert.Equal([false, false, false], Lit(gauge));
        Assert.Equal(0, gauge.StatesVisualized);
        Assert.True(gauge.FillBar.FillAmount < right * 0.05f, $"the fill eased from {right} to {gauge.FillBar.FillAmount}");
    }

    [Fact]
    public void AShipWithoutAChargingGunHidesTheGauge()
    {
        var (rig, _, gauge) = Gauge(superFire: false);
        using var _ = rig;
        rig.Host.StepFrames(2);
        Assert.Equal(0f, gauge.Visibility!.Alpha);
    }

    // The gauge as the battle screen builds it, beside the real fire button, with the longest level text a
    // shipped gun shows: each tag stays off the gauge's rim, holds its text, stays clear of the round button
    // (white on its gold face cannot be read) and inside the window, whatever the window's shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1800, 600)]
    [InlineData(1280, 1024)]
    public void EachLevelTagStandsOffTheRimAndClearOfTheFireButton(int width, int height)
    {
        using var hud = new HudFixture();
        var screen = HudTopRowTests.BattleScreen(hud, width, height);
        HudTemplates.Register(hud.Engine.Resources);
        var holder = (RectTransform)screen.Transform.Find("BattleRoot/Hud/Holder")!;
        var button = hud.Engine.Resources.Instantiate(hud.Engine.Resources.LoadTemplate(FireButtonTemplates.Cannon)!, holder);
        // The delegate returns null, so the gauge is built and laid out with no guns at all; only
        // its geometry matters here.
        var gauge = SuperWeaponHoldView.Build(holder, () => null, null);
        foreach (var text in gauge.DamageStatesValuesText)
            text.Value = "1.25x";
        hud.Step(2);

        var disc = HudTopRowTests.ScreenBox((RectTransform)button.Transform);
        // The button's box is treated as a circle: its middle is the centre and half its width the
        // radius.
        var centre = new Vector2(disc.XMin + disc.Width / 2f, disc.YMin + disc.Height / 2f);
        float radius = disc.Width / 2f;
        var rim = HudTopRowTests.ScreenBox((RectTransform)gauge.Transform.Find("Back")!);
        // Screen pixels per layout unit, given that the button spans the holder's width. A
        // 200-unit holder drawn 100 pixels wide gives 0.5, so a margin of 6 units becomes 3
        // pixels.
        float scale = disc.Width / holder.SizeDelta.X;
        foreach (var text in gauge.DamageStatesValuesText)
        {
            var label = HudTopRowTests.ScreenBox(text.RectTransform);
            string at = $"at {width}x{height} the level text {label}";
            Assert.True(label.XMin >= 0f && label.XMax <= width && label.YMin >= 0f && label.YMax <= height, $"{at} leaves the window");
            Assert.True(rim.XMin - label.XMax >= 6f * scale, $"{at} touches the gauge's rim {rim}");
            // PreferredWidth is in layout units and the label's box in pixels, hence the division;
            // half a unit is allowed for rounding.
            Assert.True(text.PreferredWidth <= label.Width / scale + 0.5f, $"{at} cannot hold \"{text.Value}\"");
            // With a margin for the tag round the text.
            var nearest = Vector2.Clamp(centre, new Vector2(label.XMin, label.YMin), new Vector2(label.XMax, label.YMax));
            // The nearest point is the centre clamped into the label's box, so its distance to the
            // centre is the true gap between circle and rectangle, at corners too.
            Assert.True(Vector2.Distance(nearest, centre) >= radius + 6f * scale, $"{at} lies over the fire button {disc}");
        }
        Assert.True(rim.XMax <= width && rim.YMin >= 0f && rim.YMax <= height, $"at {width}x{height} the gauge {rim} leaves the window");
    }
}
