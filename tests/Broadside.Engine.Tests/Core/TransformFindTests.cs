/*
 * Checks path lookup from a transform down through its children, on a small fixed ship hierarchy
 * built in the constructor. It covers which paths match, which of two equal names wins, and that
 * lookups create no garbage.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.Core;

[Collection(AllocationSensitiveCollection.Name)]
public class TransformFindTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _ship;

    // ship ─┬─ Hull ─── Deck ─── Gun
    //       ├─ Hull, far
    //       └─ Rig ──┬─ Mast
    //                └─ Mast   (a second of the same name: the first in sibling order wins)
    public TransformFindTests()
    {
        _ship = new GameObject(_host.Engine, "ship");
        _ship.CreateChild("Hull").CreateChild("Deck").CreateChild("Gun");
        _ship.CreateChild("Hull, far");
        var rig = _ship.CreateChild("Rig");
        // The tags are the only thing that tells the two masts apart.
        rig.CreateChild("Mast").Tag = "first";
        rig.CreateChild("Mast").Tag = "second";
    }

    /// <summary>
    /// Each step must equal a direct child's whole name, case included. "Gun" fails because it is
    /// not a direct child, and stray slashes fail because they make an empty step. A comma is an
    /// ordinary character.
    /// </summary>
    [Theory]
    [InlineData("Hull", "Hull")]
    [InlineData("Hull, far", "Hull, far")]
    [InlineData("Hull/Deck/Gun", "Gun")]
    [InlineData("Rig/Mast", "Mast")]
    [InlineData("Gun", null)]
    [InlineData("Hull/Gun", null)]
    [InlineData("Hull/Deck/Gun/", null)]
    [InlineData("/Hull", null)]
    [InlineData("Hull//Deck", null)]
    [InlineData("hull", null)]
    [InlineData("", null)]
    public void APathNamesChildrenStepByStepFromTheTransform(string path, string? expected)
    {
        var found = _ship.Transform.Find(path);
        Assert.Equal(expected, found?.GameObject.Name);
    }

    [Fact]
    public void OfTwoChildrenWithTheSameNameTheFirstIsFound()
    {
        Assert.Equal("first", _ship.Transform.Find("Rig/Mast")!.GameObject.Tag);
    }

    [Fact]
    public void LookingUpAPathAllocatesNothing()
    {
        var t = _ship.Transform;
        long least = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                _ = t.Find("Hull/Deck/Gun");
                // No such child exists, so the failing path is measured along with the successful
                // one.
                _ = t.Find("Rig/Sail");
            }
        });
        Assert.Equal(0, least);
    }
}
