/*
 * Runs small scene components and a transform helper inside a headless engine host. Each test
 * builds its own host and objects, so no scene state passes between tests. FollowRotation needs
 * host steps to act, while the activator's effect is checked straight after the component is
 * added.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Core;

public class SceneComponentsTests
{
    [Fact]
    public void FollowRotationCopiesTheTargetsWorldRotationLateInTheFrame()
    {
        using var host = new HeadlessHost();
        var target = new GameObject(host.Engine, "Target");
        var follower = new GameObject(host.Engine, "Follower").AddComponent<FollowRotation>(f => f.Target = target.Transform);
        // Turned after the follower was attached, so the follower can match it only through work
        // done during the step.
        target.Transform.Rotation = Quaternion.Euler(0, 90, 0);

        host.Step();

        Assert.True(Quaternion.Angle(target.Transform.Rotation, follower.Transform.Rotation) < 0.01f);
        // A destroyed target leaves the follower where it is.
        host.Engine.Objects.Destroy(target);
        host.Step();
        host.Step();
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 90, 0), follower.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void ObjectsAreActiveOnlyInTheSceneTheirRecordNames()
    {
        using var host = new HeadlessHost();
        var lobbyOnly = new GameObject(host.Engine, "Flags");
        var battleOnly = new GameObject(host.Engine, "Smoke");
        var both = new GameObject(host.Engine, "Gulls");
        string scene = host.Engine.Scenes.ActiveScene.Name;

        // The records are set in the configuration callback, and no step follows before the
        // asserts, so the switching must be done by the time AddComponent returns.
        new GameObject(host.Engine, "Switch").AddComponent<ObjectsActivatorSceneDependence>(a => a.objectsSceneDependenciesDatas =
        [
            new() { SceneName = scene, Objects = [lobbyOnly, both] },
            new() { SceneName = "Map_Bay", Objects = [battleOnly, both] },
        ]);

        Assert.True(lobbyOnly.ActiveSelf);
        Assert.False(battleOnly.ActiveSelf);
        // The first record matches the active scene and would switch it on, but the "Map_Bay"
        // record comes later and switches it off.
        Assert.False(both.ActiveSelf); // the last record that lists an object decides
    }

    [Fact]
    public void ChildObjectsInChildOrder()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Engine, "Parent");
        var first = parent.CreateChild("First");
        var second = parent.CreateChild("Second");
        first.CreateChild("Grandchild");

        // The grandchild must be missing from the result: the helper goes one level down.
        Assert.Equal([first, second], parent.Transform.GetAllChildObjects());
    }
}
