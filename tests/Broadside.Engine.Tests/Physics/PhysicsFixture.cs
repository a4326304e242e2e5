/*
 * Gives each physics test its own engine host and world, which live until Dispose. Box and Ball
 * both build on Object, which names, layers and places a bare GameObject, and then add the
 * collider and, for Ball, the body. Log attaches recorders that share one Journal, so callbacks
 * from several objects land in a single sequence. Nothing runs until Step advances the host.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>A headless host with physics installed and one physics step per frame, plus builders for test scenes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture(float step = 0.02f)
    {
        // The frame and the fixed step get the same length, so Step(n) runs n physics steps; a
        // test that changes FrameDelta afterwards gives up that match.
        Host = new HeadlessHost(frameDelta: step);
        Host.Engine.Time.FixedDeltaTime = step;
        World = PhysicsWorld.Install(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public PhysicsWorld World { get; }

    /// <summary>
    /// Step never empties this list; a test that wants only the later callbacks has to clear it.
    /// </summary>
    public List<string> Journal { get; } = [];

    public GameObject Object(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(Engine, name) { Layer = layer };
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = Object(name, position, layer);
        return go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>A sphere body without gravity unless asked.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = false, bool trigger = false, int layer = 0)
    {
        var go = Object(name, position, layer);
        go.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = trigger;
        });
        return go.AddComponent<Rigidbody>(r => r.UseGravity = gravity);
    }

    /// <summary>Adds a recorder of contact and trigger callbacks, writing "label.Kind(other)" into <see cref="Journal"/>.</summary>
    public ContactLog Log(GameObject go, string label) => go.AddComponent<ContactLog>(l =>
    {
        l.Journal = Journal;
        l.Label = label;
    });

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();
}
