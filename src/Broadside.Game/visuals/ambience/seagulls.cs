/*
 * Hatches a flock in Awake, then pushes the gulls along the tangents of their circles at each
 * fixed step. Awake reads the settings once, so they must be set before it runs. It fills
 * mySeagulls and speed together, and an index means the same gull in both. The camera check sits
 * in FixedUpdate, so a direct call to Step moves the flock without one.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A flock of gulls circling its centre, each on its own circle at its own height, speed and way round. The
/// flock moves only while a camera can see it, so a battle run without a window spends nothing on birds.
/// </summary>
#pragma warning disable CS8981 // The scene component keeps the name the maps know it by.
public sealed class seagulls : Behaviour
#pragma warning restore CS8981
{
    public ObjectTemplate? seagull { get; set; }

    public int count { get; set; } = 1;

    public float up { get; set; }

    public float upRandom { get; set; }

    public float circle { get; set; }

    public float circleRandom { get; set; } = 10f;

    public float minSpeed { get; set; }

    public float maxSpeed { get; set; } = 10f;

    public GameObject[] mySeagulls { get; private set; } = [];

    public float[] speed { get; private set; } = [];

    protected override void Awake()
    {
        var random = SceneLifeRandom.Of(Host);
        mySeagulls = new GameObject[count];
        speed = new float[count];
        var centre = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var dir = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f));
            // A draw of almost zero has no direction to normalise, so it falls back to +X.
            dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitX;
            float r = circle + random.Range(0f, circleRandom);
            float h = up + random.Range(-upRandom, upRandom);
            var gull = seagull is null ? new GameObject(Host, "Gull") : Host.Resources.Instantiate(seagull);
            gull.Transform.Position = centre + new Vector3(dir.X * r, h, dir.Z * r);
            gull.Transform.SetParent(Transform, worldPositionStays: true);
            mySeagulls[i] = gull;
            // The whole-number draw gives 0 or 1, so about half the gulls get a negative speed and
            // circle the other way.
            speed[i] = random.Range(minSpeed, maxSpeed) * (random.Range(0, 2) == 0 ? -1f : 1f);
        }
    }

    protected override void FixedUpdate()
    {
        if (Camera.GetMain(Host) is null)
            return;
        Step(Host.Time.FixedDeltaTime);
    }

    /// <summary>Moves every gull round the centre for <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        var centre = Transform.Position;
        for (int i = 0; i < mySeagulls.Length; i++)
        {
            var t = mySeagulls[i].Transform;
            var d = centre - t.Position;
            if (d.LengthSquared() < 1e-8f)
                continue;
            // The cross product with up drops the height difference: a gull at (10, 5, 0) from the
            // centre gets (0, 0, -1) once normalised, so it keeps its height. Straight above the
            // centre there is no tangent, and the gull is skipped.
            var tangent = Vector3.Cross(Vector3.Normalize(d), Vector3.UnitY);
            if (tangent.LengthSquared() < 1e-8f)
                continue;
            tangent = Vector3.Normalize(tangent);
            var velocity = new Vector3(tangent.X * speed[i], 0f, tangent.Z * speed[i]);
            t.Position += velocity * seconds;
            // Facing follows the velocity, so a gull with a negative speed still flies beak first;
            // at zero speed it keeps its last rotation.
            if (velocity.LengthSquared() > 1e-8f)
                t.Rotation = Quaternion.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
        }
    }
}
