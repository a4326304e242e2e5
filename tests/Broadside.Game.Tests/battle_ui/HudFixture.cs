using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>
/// A headless host at 60 frames a second with a 1920×1080 screen, one HUD canvas (a canvas unit is a pixel), an
/// event system and the tween manager: enough to touch HUD widgets as a finger would and watch them over time.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public HudFixture()
    {
        Host = new HeadlessHost(frameDelta: FrameDelta);
        Engine.Screen.Width = 1920;
        Engine.Screen.Height = 1080;
        Engine.Screen.Dpi = 96f;
        TweenManager.Install(Engine);
        var go = new GameObject(Engine, "Hud");
        Root = Broadside.Core.ScreenUi.Canvas(go, 10);
        Root.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0.5f;
        Events = new GameObject(Engine, "EventSystem").AddComponent<EventSystem>();
        Icons = HudSprites.Of(Engine);
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public RectTransform Root { get; }

    public EventSystem Events { get; }

    public HudSprites Icons { get; }

    /// <summary>The real controls panel of the HUD, laid out as in the game.</summary>
    public ControlsView Controls() => ControlsTemplate.Build(Root, Icons);

    /// <summary>The screen point at the centre of <paramref name="rt"/>.</summary>
    public Vector2 CentreOf(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return RectTransformUtility.WorldToScreenPoint(null, c);
    }

    public Vector2 CentreOf(Component c) => CentreOf((RectTransform)c.Transform);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps whole frames for about <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Host.StepFrames((int)MathF.Round(seconds / FrameDelta));

    public void Down(int finger, Vector2 at) => Host.Input.TouchDown(finger, at);

    public void Move(int finger, Vector2 at) => Host.Input.TouchMove(finger, at);

    public void Up(int finger) => Host.Input.TouchUp(finger);

    public void Dispose() => Host.Dispose();
}
