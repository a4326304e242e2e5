using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.Tests.UI;

/// <summary>
/// A headless host with one scaled screen canvas (1920×1080 reference) that can be touched, and an event system.
/// Boxes are placed in canvas units from their parent's lower left corner; at the default 1920×1080 screen a
/// canvas unit is a pixel, so touches use the same numbers. Its frames count as drawn (the draw list is filled)
/// unless <c>drawn</c> is false.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080, float dpi = 96f, bool drawn = true)
    {
        Host = new HeadlessHost(frameDelta: 1f / 60f);
        Engine.PresentsWithoutRenderer = drawn;
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Engine.Screen.Dpi = dpi;
        Canvas = NewCanvas("Canvas", 0);
        Events = new GameObject(Engine, "EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public EventSystem Events { get; }

    public List<string> Journal { get; } = [];

    public UiSystem Ui => UiSystem.For(Engine);

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(Engine, name);
        var canvas = go.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle anchored and pivoted at its parent's lower left, at (x, y) with a size.</summary>
    public RectTransform Box(string name, RectTransform? parent, float x, float y, float w, float h)
    {
        var rt = (parent ?? Root).CreateChild(name);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A touchable box (an image) that journals its pointer events.</summary>
    public T Probe<T>(string label, RectTransform? parent, float x, float y, float w, float h)
        where T : PointerProbe, new()
    {
        var rt = Box(label, parent, x, y, w, h);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>(p =>
        {
            p.Label = label;
            p.Journal = Journal;
        });
    }

    public PointerProbe Probe(string label, RectTransform? parent, float x, float y, float w, float h) =>
        Probe<PointerProbe>(label, parent, x, y, w, h);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Down(int finger, float x, float y) => Host.Input.TouchDown(finger, new Vector2(x, y));

    public void Move(int finger, float x, float y) => Host.Input.TouchMove(finger, new Vector2(x, y));

    public void Up(int finger) => Host.Input.TouchUp(finger);

    /// <summary>The journal since the last call.</summary>
    public List<string> Take()
    {
        var copy = new List<string>(Journal);
        Journal.Clear();
        return copy;
    }

    public void Dispose() => Host.Dispose();
}
