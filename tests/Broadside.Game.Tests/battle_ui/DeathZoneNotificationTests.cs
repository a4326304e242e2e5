/*
 * Checks the death zone's warning, its screen filter and its countdown on a manager built from the
 * HUD template. PlayerInZone is called once per damage tick and keeps the pulsing warning up,
 * SetFilterState starts a fade either way, and SetTimer writes the text at once, with no frame
 * stepped.
 */
using Broadside.BattleUi;

namespace Broadside.Game.Tests.BattleUi;

public class DeathZoneNotificationTests
{
    [Fact]
    public void TheWarningHoldsThroughTicksTwoSecondsApartAndFadesSoonAfterTheLast()
    {
        using var hud = new HudFixture();
        var manager = DeathZoneTemplate.Build(hud.Root, hud.Icons);
        hud.Step();

        float lowest = 1f;
        for (int tick = 0; tick < 3; tick++)
        {
            manager.PlayerInZone();
            for (int frame = 0; frame < 120; frame++)
            {
                hud.Step();
                // The first second is left out because the warning is still coming up from nothing
                // and would drag the minimum down.
                if (tick > 0 || frame >= 60)
                    lowest = Math.Min(lowest, manager.RootCanvasGroup.Alpha);
            }
        }
        Assert.True(lowest >= 0.19f, $"the warning dipped to {lowest} between ticks");

        hud.Wait(0.1f);
        Assert.True(manager.RootCanvasGroup.Alpha > 0.15f);
        hud.Wait(0.55f);
        Assert.Equal(0f, manager.RootCanvasGroup.Alpha);
        Assert.False(manager.Pulsing);
    }

    [Fact]
    public void TheFilterFadesInAndOutOverASecondAndAQuickReturnTurnsItBack()
    {
        using var hud = new HudFixture();
        var manager = DeathZoneTemplate.Build(hud.Root, hud.Icons);
        hud.Step();

        manager.SetFilterState(true);
        hud.Wait(1.05f);
        Assert.Equal(1f, manager.ZoneFilter.Alpha, 1e-3f);

        manager.SetFilterState(false);
        hud.Wait(0.5f);
        // Half a second in, the filter is still fading out; the old fade must not go on and pull
        // it to zero.
        manager.SetFilterState(true);
        hud.Wait(1.05f);
        Assert.Equal(1f, manager.ZoneFilter.Alpha, 1e-3f);

        manager.SetFilterState(false);
        hud.Wait(1.05f);
        Assert.Equal(0f, manager.ZoneFilter.Alpha, 1e-3f);
    }

    [Theory]
    [InlineData(5f, "0:05")]
    [InlineData(4.4f, "0:04")]
    [InlineData(65.9f, "1:05")]
    [InlineData(0f, "0:00")]
    public void TheCountdownReadsMinutesAndSeconds(float seconds, string text)
    {
        using var hud = new HudFixture();
        var manager = DeathZoneTemplate.Build(hud.Root, hud.Icons);
        // Whole seconds are cut, not rounded: 65.9 becomes 65, which reads 1:05.
        manager.SetTimer(seconds);
        Assert.Equal(text, manager.CountDownText.Value);
    }
}
