/*
 * Checks where a renderer's effective sorting comes from: an enabled SortingGroup above it,
 * otherwise its own layer and order. Disabling the group gives the renderer its own values back.
 * Layer names are numbered per engine in the order they are defined, after the default layer at 0.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class SortingTests
{
    [Fact]
    public void AGroupSortsEveryRendererBelowItAsOneUntilItIsDisabled()
    {
        using var host = new HeadlessHost();
        int front = SortingLayer.Define(host.Engine, "Sorting test front");
        var ship = new GameObject(host.Engine, "Ship");
        var sail = ship.CreateChild("Sail").AddComponent<MeshRenderer>(r =>
        {
            r.SortingLayerName = SortingLayer.DefaultName;
            r.SortingOrder = 5;
        });
        Assert.Equal((0, 5), sail.EffectiveSorting());

        var group = ship.AddComponent<SortingGroup>(g =>
        {
            g.SortingLayerName = "Sorting test front";
            g.SortingOrder = 2;
        });
        // The group was added after the sail was enabled, so the sail is switched off and on
        // before its group is read.
        sail.Enabled = false;
        sail.Enabled = true;
        Assert.Same(group, sail.SortingGroup);
        Assert.Equal((front, 2), sail.EffectiveSorting());
        group.Enabled = false;
        Assert.Equal((0, 5), sail.EffectiveSorting());

        // An unknown name gives 0, the default layer's value, instead of throwing.
        Assert.Equal(0, SortingLayer.NameToValue(host.Engine, "no such layer"));
        Assert.Equal(front, SortingLayer.Define(host.Engine, "Sorting test front"));
        Assert.Equal("Sorting test front", SortingLayer.ValueToName(host.Engine, front));

        // Another host numbers its own layers: the same name can come second there.
        using var other = new HeadlessHost();
        Assert.Equal(1, SortingLayer.Define(other.Engine, "Sorting test back"));
        Assert.Equal(2, SortingLayer.Define(other.Engine, "Sorting test front"));
        Assert.Equal(0, SortingLayer.NameToValue(host.Engine, "Sorting test back"));
    }
}
