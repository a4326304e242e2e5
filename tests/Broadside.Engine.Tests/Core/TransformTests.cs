/*
 * Checks the transform hierarchy: composing world poses from local ones, reparenting, rotation and
 * sibling order. Positions and directions are compared within a small tolerance, since they pass
 * through quaternion arithmetic. The axes follow from the numbers: +Z is forward, +Y is up, and a
 * yaw of 90° turns forward to +X.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Passes when the distance is strictly below the tolerance, and reports both vectors on
    /// failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseComposesParentPositionRotationAndScale()
    {
        var parent = new GameObject(_host.Engine, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c", new Vector3(0, 0, 1));

        // The parent faces +X, so its forward offset of 1 (scaled by 2) lands along +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(12, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        // Directions only rotate: despite the scale of 2 and the offset of 10, the result keeps
        // unit length.
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void WorldPoseIsRecomputedAfterAnAncestorMoves()
    {
        var a = new GameObject(_host.Engine, "a");
        var b = a.CreateChild("b", new Vector3(1, 0, 0));
        var c = b.CreateChild("c", new Vector3(1, 0, 0));
        // Reading the position before the move matters: a stale world pose kept from this read
        // would show up in the next check.
        Near(new Vector3(2, 0, 0), c.Transform.Position);
        a.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), c.Transform.Position);
        b.Transform.LocalPosition = new Vector3(0, 0, 3);
        a.Transform.Position = new Vector3(0, 6, 0);
        // Two ancestors changed since the last read. The sum is a's (0, 6, 0), b's (0, 0, 3) and
        // c's own (1, 0, 0).
        Near(new Vector3(1, 6, 3), c.Transform.Position);
    }

    /// <summary>
    /// Keeping the world pose means rewriting the local one. Otherwise the local (1, 2, 3) is
    /// reinterpreted under the parent: the yaw turns it to (3, 2, -1), and the parent's offset
    /// gives (8, 2, -1).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOnlyWhenAsked(bool worldPositionStays)
    {
        var parent = new GameObject(_host.Engine, "p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        var child = new GameObject(_host.Engine, "c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Transform.Position);
            // The child was never rotated, so it must still face +Z although its new parent faces
            // +X.
            Near(Vector3.UnitZ, child.Transform.Forward);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            Near(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), child.Transform.Position);
        }
        Assert.Same(parent.Transform, child.Transform.Parent);
        // A parented object leaves the scene's list of roots, whichever pose rule was chosen.
        Assert.DoesNotContain(child, _host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new GameObject(_host.Engine, "a");
        var b = a.CreateChild("b");
        // Allowing this would make a and b each other's ancestor, a loop that no walk up to the
        // root could leave.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // yaw +90 turns +Z to +X
    [InlineData(90, 0, 0, 0, -1, 0)] // pitch +90 lowers the nose
    [InlineData(0, -90, 0, -1, 0, 0)]
    public void RotateInSelfSpaceTurnsTheForwardAxis(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject(_host.Engine, "a");
        go.Transform.Rotate(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Fact]
    public void LookAtPointsTheForwardAxisAtTheTarget()
    {
        var go = new GameObject(_host.Engine, "a");
        go.Transform.Position = new Vector3(1, 0, 1);
        go.Transform.LookAt(new Vector3(1, 0, 11));
        Near(Vector3.UnitZ, go.Transform.Forward);
        go.Transform.LookAt(new Vector3(-9, 0, 1));
        Near(-Vector3.UnitX, go.Transform.Forward);
        // Facing -X is a yaw of -90°, which EulerAngles reports as 270°.
        Assert.Equal(270f, go.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var root = new GameObject(_host.Engine, "root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var c = root.CreateChild("c");
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        // The order goes from a, b, c to c, a, b, and then to c, b, a.
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        // Lookup by name must still work after the children have been reordered.
        Assert.Same(b.Transform, root.Transform.Find("b"));
    }
}
