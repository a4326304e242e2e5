using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.Core.Screens;

internal sealed class FadingScreen : BaseScreen;

internal sealed class PlainScreen : BaseScreen;

public class ScreenFaderTests
{
    // Frames of 1/64 s and settings in 64ths, so every wait and fade ends on a whole frame.
    private const float Frame = 1f / 64f;

    private sealed class Fixture : IDisposable
    {
        private readonly GameData _data = new();

        public Fixture()
        {
            Game = new TestGame(_data.Write());
            Game.Boot();
            var resources = Game.Host.Engine.Resources;
            resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(FadingScreen), r =>
            {
                r.AddComponent<FadingScreen>();
                r.AddComponent<ScreenFade>();
            });
            resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(PlainScreen), r => r.AddComponent<PlainScreen>());
            var stack = Game.Resolve<ScreensController>();
            Fader = stack.FadeController!;
            Fader.FadeSettings = new ScreensFadeSettings
            {
                AppearDelay = 0.25f,
                AppearDuration = 0.5f,
                DisappearDelay = 0.125f,
                DisappearDuration = 0.375f,
            };
            Group = stack.ShowScreen<FadingScreen>().GetComponent<CanvasGroup>()!;
            Game.Host.FrameDelta = Frame;
            Game.Host.Step();
        }

        public TestGame Game { get; }

        public ScreensFadeController Fader { get; }

        public CanvasGroup Group { get; }

        /// <summary>Steps until the alpha reaches <paramref name="target"/>; the seconds when it first moved and when it arrived.</summary>
        public (float Started, float Ended) Measure(float target)
        {
            float start = Group.Alpha;
            float elapsed = 0f;
            float started = float.NaN;
            for (int i = 0; i < 200 && Group.Alpha != target; i++)
            {
                Game.Host.Step();
                elapsed += Frame;
                if (float.IsNaN(started) && Group.Alpha != start)
                    started = elapsed - Frame;
            }
            Assert.Equal(target, Group.Alpha);
            return (started, elapsed);
        }

        public void Dispose()
        {
            Game.Dispose();
            _data.Dispose();
        }
    }

    // Timeline, Appear from 0:  |-- AppearDelay 0.25 --|====== fade 0.5 ======| alpha 1 at 0.75
    //           Appear from 0.5:  |=== fade (1 - 0.5) * 0.5 = 0.25 ===|          alpha 1 at 0.25
    //        Disappear from 1:  |- DisappearDelay 0.125 -|=== fade 0.375 ===|  alpha 0 at 0.5
    //      Disappear from 0.5:  |== fade 0.5 * 0.375 = 0.1875 ==|              alpha 0 at 0.1875
    [Theory]
    [InlineData(true, 0f, 0.25f, 0.75f)]
    [InlineData(true, 0.5f, 0f, 0.25f)]
    [InlineData(false, 1f, 0.125f, 0.5f)]
    [InlineData(false, 0.5f, 0f, 0.1875f)]
    public void AFadeWaitsOnlyFromTheFullEndAndTakesTheShareOfItsDurationLeft(bool appear, float alpha, float delay, float end)
    {
        using var f = new Fixture();
        f.Group.Alpha = alpha;

        if (appear)
            f.Fader.Appear();
        else
            f.Fader.Disappear();
        Assert.Equal(alpha >= 1f, f.Group.BlocksRaycasts);
        var (started, ended) = f.Measure(appear ? 1f : 0f);

        // The tween takes its first step one frame after it begins, so the change shows within a frame of its time.
        Assert.InRange(started, delay - 1e-4f, delay + Frame + 1e-4f);
        Assert.InRange(ended, end - 1e-4f, end + Frame + 1e-4f);
        Assert.Equal(appear, f.Group.BlocksRaycasts);
    }

    [Fact]
    public void ARaycastStaysOffDuringTheFadeAndTheNextScreenInFrontIsResetToFull()
    {
        using var f = new Fixture();
        f.Fader.Disappear();
        f.Game.Host.RunFor(0.25f);
        Assert.False(f.Group.BlocksRaycasts);
        Assert.InRange(f.Group.Alpha, 0.01f, 0.99f);

        f.Game.Resolve<ScreensController>().ShowScreen<PlainScreen>();
        Assert.Equal(1f, f.Group.Alpha);
        Assert.True(f.Group.BlocksRaycasts);

        // A screen without a fade is never faded.
        f.Fader.Disappear();
        f.Game.Host.RunFor(1f);
        Assert.Equal(1f, f.Group.Alpha);
    }
}
