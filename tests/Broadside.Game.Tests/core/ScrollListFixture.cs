using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Game.Tests.Core;

/// <summary>
/// A 1920×1080 screen canvas (a canvas unit is a pixel) with tweens and an event system, holding a vertical
/// list: a 400×300 view whose top-left corner is at (100, 400), and content hanging from the view's top with
/// ten 100-high rows, so the content's local y is how far it has scrolled and the scroll range is 700.
/// </summary>
internal sealed class ScrollListFixture : IDisposable
{
    public const int RowCount = 10;
    public const float RowHeight = 100f;

    public ScrollListFixture(bool snapping = false)
    {
        Host = new HeadlessHost(frameDelta: 1f / 60f);
        Engine.Screen.Width = 1920;
        Engine.Screen.Height = 1080;
        Engine.Screen.Dpi = 96f;
        TweenManager.Install(Engine);
        var canvasObject = new GameObject(Engine, "Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        new GameObject(Engine, "EventSystem").AddComponent<EventSystem>();

        View = Canvas.RectTransform.CreateChild("View");
        View.AnchorMin = View.AnchorMax = Vector2.Zero;
        View.Pivot = new Vector2(0f, 1f);
        View.SizeDelta = new Vector2(400f, 300f);
        View.AnchoredPosition = new Vector2(100f, 400f);
        View.GameObject.AddComponent<Image>();

        Content = View.CreateChild("Content");
        Content.AnchorMin = new Vector2(0f, 1f);
        Content.AnchorMax = new Vector2(1f, 1f);
        Content.Pivot = new Vector2(0.5f, 1f);
        Content.SizeDelta = new Vector2(0f, RowCount * RowHeight);
        Content.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < RowCount; i++)
        {
            var row = Content.CreateChild($"Row{i}");
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(0f, RowHeight);
            row.AnchoredPosition = new Vector2(0f, -RowHeight * i);
            Rows.Add(row);
        }

        void Configure(ScrollRect s)
        {
            s.Content = Content;
            s.Horizontal = false;
        }
        Scroll = snapping ? View.GameObject.AddComponent<ScrollRectCenterElement>(Configure) : View.GameObject.AddComponent<ScrollRect>(Configure);
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public Canvas Canvas { get; }

    public RectTransform View { get; }

    public RectTransform Content { get; }

    public List<RectTransform> Rows { get; } = [];

    public ScrollRect Scroll { get; }

    /// <summary>Scrolls the content so that <paramref name="distance"/> of it has passed above the view's top.</summary>
    public void ScrollBy(float distance) => Content.AnchoredPosition = new Vector2(0f, distance);

    public void Dispose() => Host.Dispose();
}
