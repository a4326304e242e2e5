/*
 * Drives the turn's vibration from a real SpeedController and reads the outcome from a haptics
 * recorder. The hum is advanced by calls, not by time, so the number of passes matters.
 */
using Broadside.Platform;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

public class ShipRotationVibrationTests
{
    [Fact]
    public void ATurnHumsShortlyAtOnceThenAfreshEveryEleventhCallAtTheHelmsStrengthAndStopsWithTheTurn()
    {
        var speed = new SpeedController(TestShips.Player());
        var haptics = new HapticsRecorder(() => 0f);
        var hum = new ShipRotationVibrationController(speed, haptics);
        hum.DoVibration();
        Assert.Empty(haptics.Calls);

        speed.Turn = 1f;
        // With a fresh hum every eleven calls, thirty passes hold the short first one and two long
        // ones, but not a third.
        for (int i = 0; i < 30; i++)
        {
            speed.Update(0.05f);
            hum.DoVibration();
        }

        var plays = haptics.Calls.Where(c => c.Duration > 0f).ToList();
        Assert.Equal([0.5f, 5f, 5f], plays.Select(c => c.Duration));
        // Each long hum replaces the last: a stop before it.
        Assert.Equal(2, haptics.Calls.Count(c => c.Duration == 0f));
        Assert.True(plays[2].Amplitude >= plays[0].Amplitude && plays[2].Amplitude > 0f, "the hum did not follow the helm");

        speed.Turn = 0f;
        hum.DoVibration();
        Assert.False(hum.IsVibrating);
        Assert.Equal(0f, haptics.Calls[^1].Duration);
        // Stopping happens once: another call with the helm still centred must send nothing more
        // to the haptics.
        int calls = haptics.Calls.Count;
        hum.DoVibration();
        Assert.Equal(calls, haptics.Calls.Count);
    }
}
