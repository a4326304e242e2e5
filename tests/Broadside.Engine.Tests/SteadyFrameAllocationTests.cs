/*
 * Builds one scene in which a moving agent, a two-layer animator, a looping timeline, a dolly cart
 * and a camera blend all run, then asserts that stepping it allocates no bytes. Warm-up frames run
 * first so that one-time setup costs fall outside the measurement, which takes the least of three
 * 200-frame windows. The closing assertions show that the systems were still busy, since an idle
 * scene could pass for the wrong reason.
 */
using System.Numerics;
using Broadside.Engine.Animation;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Engine.Timeline;

namespace Broadside.Engine.Tests;

/// <summary>A battle frame must not allocate: agents, animators, timelines and camera blends at work together.</summary>
[Collection(AllocationSensitiveCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void AgentsAnimatorsTimelinesAndBlendingCamerasAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var engine = host.Engine;
        // The scripted input lists its keys every frame; no input is needed here.
        engine.InputSource = null;
        var mesh = NavMesh.Install(engine);
        mesh.Bake(NavShape.Rectangle(new Vector3(-200f, 0f, -200f), new Vector3(200f, 0f, 200f)), [NavShape.Circle(Vector3.Zero, 30f)]);
        // The trip is at least 300 units at speed 5, about 60 seconds. The whole test steps 725
        // frames of 0.02, or 14.5 seconds, so the agent is still under way at the end.
        var ship = new GameObject(engine, "ship") { Transform = { Position = new Vector3(-150f, 0f, 0f) } };
        var agent = ship.AddComponent<NavMeshAgent>(a => a.Speed = 5f);
        agent.SetDestination(new Vector3(150f, 0f, 0f));
        new GameObject(engine, "crate") { Transform = { Position = new Vector3(0f, 0f, 100f) } }.AddComponent<NavMeshObstacle>();

        var controller = new AnimatorController();
        controller.AddParameter("Turn", AnimatorControllerParameterType.Float);
        // The clip loops every 2 seconds with its event at 1, so each 4-second window includes
        // event firing as well as curve sampling.
        var sway = new AnimationClip("Sway") { IsLooping = true }
            .SetCurve("", AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, -5f), new Keyframe(1f, 5f), new Keyframe(2f, -5f)))
            .AddEvent(1f, "Creak");
        controller.AddLayer("Base").AddState("Sway", sway);
        controller.AddLayer("Waves", 0.5f).AddState("Roll", new AnimationClip("Roll") { IsLooping = true }
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        int creaks = 0;
        var animator = ship.CreateChild("Hull").AddComponent<Animator>(a => a.Controller = controller);
        animator.EventFired += (_, _) => creaks++;

        var timeline = new TimelineAsset("Loop");
        var move = timeline.AddTrack(new TransformTrack("Camera")
            .AddKey(0f, Vector3.Zero, Quaternion.Identity).AddKey(1f, Vector3.One, Quaternion.Identity).AddKey(2f, Vector3.Zero, Quaternion.Identity));
        timeline.AddTrack(new SignalTrack("Signals")).AddMarker(0.5f, "tick");
        var animationCamera = new GameObject(engine, "animation camera");
        var player = new GameObject(engine, "director").AddComponent<TimelinePlayer>(p => p.WrapMode = TimelineWrapMode.Loop);
        player.SetBinding(move, animationCamera.Transform);
        player.Play(timeline);

        // A blend of 100 seconds cannot finish within the run, so every measured frame is a
        // blending one.
        var brain = new GameObject(engine, "Main Camera").AddComponent<CameraBrain>(b => b.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 100f));
        new GameObject(engine, "follow").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = ship.Transform;
            c.LookAt = ship.Transform;
            c.Body = new FollowOffsetBody();
            c.Aim = new LookAtAim();
        });
        // Lets the brain take up the follow camera first, so the dolly camera added below has
        // something to blend from.
        host.StepFrames(5);
        var path = new GameObject(engine, "rail").AddComponent<CameraPath>();
        path.SetPoints(Vector3.Zero, new Vector3(50f, 10f, 0f), new Vector3(100f, 0f, 50f));
        new GameObject(engine, "dolly").AddComponent<VirtualCamera>(c =>
        {
            // Outranks the follow camera, which keeps its default priority, and so starts the long
            // blend.
            c.Priority = 20;
            c.Body = new TrackedDollyBody { Path = path, PositionUnits = PathUnits.Distance, PathPosition = 30f };
        });
        new GameObject(engine, "cart").AddComponent<DollyCart>(c =>
        {
            c.Path = path;
            c.Speed = 3f;
        });
        // These 2.4 seconds exceed the 2-second loop of the sway clip and the timeline, so both
        // have wrapped once before measuring starts.
        host.StepFrames(120);
        Assert.True(brain.IsBlending);

        long allocated = SteadyAllocation.Least(() => host.StepFrames(200));

        Assert.Equal(0, allocated);
        Assert.True(brain.IsBlending);
        Assert.True(creaks > 0);
        // Still moving after the last window, so path following was part of what was measured.
        Assert.True(agent.Velocity.Length() > 1f);
    }
}
