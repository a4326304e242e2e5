using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Engine.Tests.UI;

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

        long withUi = Measure(ui.Host, f => dial.FillAmount = f / 60f);
        // The frame loop and the scripted input allocate on their own; the canvases may add nothing to that.
        using var bare = new HeadlessHost(frameDelta: 1f / 60f);
        long without = Measure(bare, _ => { });

        Assert.True(pane.Drags > 30, "the finger dragged the pane all along");
        Assert.True(withUi <= without, $"the canvases allocated {withUi - without} bytes over 60 frames");
    }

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
