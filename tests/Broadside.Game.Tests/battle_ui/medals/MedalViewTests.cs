/*
 * Follows one medal toast through its animations without a medals manager: growing in, sliding
 * right, sliding out and hiding after its delay. The constructor spawns the toast from the pool
 * and counts its OnHide calls in _hides. A test changes _settings if it needs to, calls Show, then
 * steps the HUD and compares sizes and positions with values worked out from the same settings.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Pooling;

namespace Broadside.Game.Tests.BattleUi.Medals;

/// <summary>One medal toast from the HUD's pooled template, stepped at 60 frames a second.</summary>
public class MedalViewTests : IDisposable
{
    private const float Frame = HudFixture.FrameDelta;
    private readonly HudFixture _hud = new();
    private readonly MedalsAnimationSettings _settings = new();
    private readonly MedalView _view;
    private int _hides;

    public MedalViewTests()
    {
        MedalViewTemplate.Register(_hud.Engine.Resources);
        var pools = PoolService.Install(_hud.Engine);
        _view = pools.Spawn(_hud.Engine.Resources.LoadTemplate(MedalViewTemplate.Path)!, _hud.Root).GetComponent<MedalView>()!;
        _view.OnHide += _ => _hides++;
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Init comes first because it gives the toast the picture and settings that the animation
    /// plays with. Changes to _settings are made before this call.
    /// </summary>
    private void Show()
    {
        MedalsDataFactory.Of(_hud.Engine).TryGetMedalSprite(MedalName.Kill, out var sprite);
        _view.Init(sprite, "Medal_Kill", null, _settings);
        _view.PlayAppearAnimation();
    }

    private float PictureHeight => _view.MedalImageRectTransform.SizeDelta.Y;

    private float X => _view.MainRectTransform.AnchoredPosition.X - MedalViewTemplate.StartPosition.X;

    [Fact]
    public void AToastThatIsInactiveNeitherGrowsNorHides()
    {
        _view.GameObject.SetActive(false);
        Show();
        _view.GameObject.SetActive(true);
        // Six seconds run past the moment an active toast would have hidden, so a start that was
        // merely postponed would show up in the size or in _hides.
        _hud.Wait(6f);
        Assert.Equal(_view.MedalImageBaseSize, _view.MedalImageRectTransform.SizeDelta);
        Assert.Equal(0, _hides);
    }

    [Fact]
    public void AToastLeftAloneSettlesAtItsSizeAndHidesOnceAfterItsDelay()
    {
        Show();
        // Checked before any frame is stepped: the start size is set by the call itself, so the
        // toast does not flash at full size.
        Assert.Equal(_view.MedalImageBaseSize.Y * _settings.StartMedalSize, PictureHeight);
        _hud.Wait(1.5f);
        Assert.Equal(_view.MedalImageBaseSize.Y * _settings.EndMedalLastApperScale, PictureHeight, 2);
        Assert.Equal(1f, _view.LabelCanvasGroup.Alpha, 3);
        Assert.Equal(_view.LabelBaseSize, _view.LabelRectTransform.SizeDelta);
        // The title goes first over one stage, then the picture over another; each stage ends at the first frame past its length.
        float hidAt = 0f;
        // Starts from the 1.5 s already waited and notes the end of the frame in which the hide
        // came; the 6 s bound ends the loop if none does.
        for (float t = 1.5f; t < 6f && _hides == 0; t += Frame)
        {
            _hud.Step();
            hidAt = t + Frame;
        }
        float expected = _settings.DelayBeforeDisappear + 2 * _settings.AllAnimationDuration;
        Assert.InRange(hidAt, expected - Frame, expected + 4 * Frame);
        // Runs on after the hide to catch a second one.
        _hud.Wait(4f);
        Assert.Equal(1, _hides);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void ThePostStagesTakeTheBaseDurationOverTheirMultiplier(float multiplier)
    {
        _settings.AllAnimationDuration = 0.6f;
        _settings.PostAppearAnimationSpeedMultiplier = multiplier;
        Show();
        float appearEnd = _view.MedalImageBaseSize.Y * _settings.EndMedalAppearScale;
        float postEnd = _view.MedalImageBaseSize.Y * _settings.EndMedalPostApperScale;
        float? reachedAppear = null, reachedPost = null;
        for (int frame = 1; frame < 120 && reachedPost is null; frame++)
        {
            _hud.Step();
            // The post stage is looked for only once the appear size has been reached, and on a
            // later frame, because the height may pass the post size while still growing.
            if (reachedAppear is null && MathF.Abs(PictureHeight - appearEnd) < 0.01f)
                reachedAppear = frame * Frame;
            else if (reachedAppear is not null && MathF.Abs(PictureHeight - postEnd) < 0.01f)
                reachedPost = frame * Frame;
        }
        Assert.NotNull(reachedPost);
        float post = reachedPost!.Value - reachedAppear!.Value;
        // The base of 0.6 s gives 0.3 s for a multiplier of 2 and 0.15 s for 4, with a few frames
        // of slack because stages end on frame boundaries.
        Assert.InRange(post, 0.6f / multiplier - Frame, 0.6f / multiplier + 2 * Frame);
    }

    [Fact]
    public void TheFirstSlideRightShrinksTheToastOnceAndGoesAQuarterFurther()
    {
        Show();
        _hud.Wait(1f);
        _view.MoveRight();
        _hud.Wait(0.5f);
        // One place is 210, so the first slide ends at 262.5. The second adds a plain 210 and ends
        // at 472.5, with the picture height unchanged.
        Assert.Equal(210f * 1.25f, X, 1);
        Assert.Equal(_view.MedalImageBaseSize.Y * _settings.MoveRightMainScale, PictureHeight, 2);
        // The smaller picture sits on the toast's top line, the title right under it.
        float drop = _view.MedalImageBaseSize.Y - PictureHeight;
        Assert.True(drop > 0f);
        _view.MoveRight();
        _hud.Wait(0.5f);
        Assert.Equal(210f * 2.25f, X, 1);
        Assert.Equal(_view.MedalImageBaseSize.Y * _settings.MoveRightMainScale, PictureHeight, 2);
        Assert.Equal(0, _hides);
    }

    [Fact]
    public void ASlideOutBeforeTheDelayHidesOnceAtTheEndOfTheSlide()
    {
        Show();
        _hud.Wait(0.5f);
        _view.MoveOut();
        int frames = 0;
        while (_hides == 0 && frames < 120)
        {
            _hud.Step();
            frames++;
        }
        // The hide comes after one animation stage, counted from MoveOut, and does not wait for
        // the delay.
        Assert.InRange(frames * Frame, _settings.AllAnimationDuration - Frame, _settings.AllAnimationDuration + 2 * Frame);
        Assert.Equal(_settings.MoveOutUpDistance, _view.MainRectTransform.AnchoredPosition.Y - MedalViewTemplate.StartPosition.Y, 1);
        Assert.Equal(0f, _view.ImageCanvasGroup.Alpha, 3);
        // Waits past the time of the delayed hide, which must not fire again after the slide has
        // already hidden the toast.
        _hud.Wait(5f);
        Assert.Equal(1, _hides);
    }
}
