/*
 * Guards against garbage from the UI in steady play by measuring bytes allocated over repeated
 * frames. One test compares a busy screen with a bare host given the same input, because the host
 * and the scripted touches allocate by themselves; the other runs a dim, hide and show cycle that
 * must allocate nothing at all. Both warm up before measuring, so first-use allocations stay out
 * of the count, and both check that the work really happened.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Engine.Tests.UI;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel with each other, which keeps them from
/// disturbing one another's counts.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void ASteadyScreenWithAFingerDraggingAllocatesNothingPerFrame()
    {
        using var ui = new UiFixture(1280, 720);
        var column = ui.Box("column", null, 50, 50, 600, 900);
        column.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10);
        for (int i = 0; i < 8; i++)
        {
            var row = column.CreateChild($"row{i}");
            row.GameObject.AddComponent<Image>(img => img.Sprite = ui.Ui.Sprites.Base.RoundedRect);
            row.GameObject.AddComponent<Button>();
            row.CreateChild("label").GameObject.AddComponent<Text>(t => t.Value = $"Row <color=#FF0000>{i}</color> of the list");
        }
        var dial = ui.Box("dial", null, 800, 100, 200, 200).GameObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillAmount = 0.3f;
        });
        var paneRect = ui.Box("pane", null, 1000, 0, 900, 1080);
        paneRect.GameObject.AddComponent<Image>();
        var pane = paneRect.GameObject.AddComponent<CountingPane>();

        // The fill amount differs from frame to frame, so the measured frames include a graphic
        // that really changes.
        long withUi = Measure(ui.Host, f => dial.FillAmount = f / 60f);
        // The frame loop and the scripted input allocate on their own; the canvases may add nothing to that.
        using var bare = new HeadlessHost(frameDelta: 1f / 60f);
        long without = Measure(bare, _ => { });

        // Without this check the test would also pass if the finger missed the pane and no drag
        // was ever handled.
        Assert.True(pane.Drags > 30, "the finger dragged the pane all along");
        Assert.True(withUi <= without, $"the canvases allocated {withUi - without} bytes over 60 frames");
    }

    // A panel the battle dims and hides as the player's ship sinks and brings back with the next: its buttons
    // fade their tint as their group stops taking touches, and take their listeners off and on again.
    [Fact]
    public void APanelOfButtonsDimmedHiddenAndShownAgainAllocatesNothing()
    {
        using var ui = new UiFixture(1280, 720);
        var panel = ui.Box("panel", null, 0, 0, 400, 400);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var buttons = new List<Button>();
        var listeners = new List<ListeningButton>();
        for (int i = 0; i < 6; i++)
        {
            var row = panel.CreateChild($"button{i}");
            row.GameObject.AddComponent<Image>();
            buttons.Add(row.GameObject.AddComponent<Button>());
            listeners.Add(row.GameObject.AddComponent<ListeningButton>());
        }
        // Ends in the state it began in, so it can be repeated. At 1/60 second a frame, 20 frames
        // give each tint fade a third of a second.
        void Cycle()
        {
            group.Interactable = false;
            ui.Host.StepFrames(20);
            panel.GameObject.SetActive(false);
            ui.Host.Step();
            panel.GameObject.SetActive(true);
            group.Interactable = true;
            ui.Host.StepFrames(20);
        }
        Cycle();
        long least = SteadyAllocation.Least(Cycle);

        // Shows that the tint has faded back to normal by the end of a cycle, so the fades were
        // part of what was measured.
        var tint = buttons[0].TargetGraphic!.RendererColor;
        Assert.Equal(buttons[0].Colors.NormalColor.A * buttons[0].Colors.ColorMultiplier, tint.A, 3);
        buttons[0].OnClick.Invoke();
        // Exactly one click proves that enabling and disabling stayed paired: a listener left
        // behind would count twice, a lost one not at all.
        Assert.Equal(1, listeners[0].Clicks);
        Assert.True(least == 0, $"a dim, hide and show of the panel allocated {least} bytes");
    }

    private sealed class ListeningButton : Behaviour
    {
        private Action? _onClick;

        public int Clicks { get; private set; }

        /// <summary>
        /// The delegate is created once and kept. A new one on every enable would allocate, and
        /// removal needs the one that was added. The Button must already be on the object.
        /// </summary>
        protected internal override void OnEnable() => GetComponent<Button>()!.OnClick.AddListener(_onClick ??= () => Clicks++);

        protected internal override void OnDisable() => GetComponent<Button>()!.OnClick.RemoveListener(_onClick!);
    }

    /// <summary>
    /// Runs 30 idle frames and 90 with touches before measuring 60. Finger 0 sweeps 95 pixels and
    /// jumps back every 20 frames, so it never rests; at 1280×720 its x of 1000 to 1095 is 1500 to
    /// 1642.5 in canvas units, inside the pane. Finger 1 is held still over the column.
    /// </summary>
    private static long Measure(HeadlessHost host, Action<int> perFrame)
    {
        host.StepFrames(30);
        host.Input.TouchDown(0, new Vector2(1000, 300));
        host.Input.TouchDown(1, new Vector2(200, 500));
        for (int f = 0; f < 90; f++)
        {
            host.Input.TouchMove(0, new Vector2(1000 + (f % 20) * 5, 300));
            perFrame(f);
            host.Step();
        }
        return SteadyAllocation.Least(() =>
        {
            for (int f = 0; f < 60; f++)
            {
                host.Input.TouchMove(0, new Vector2(1000 + (f % 20) * 5, 300));
                perFrame(f);
                host.Step();
            }
        });
    }

    private sealed class CountingPane : Behaviour, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData eventData) => Drags++;
    }
}
