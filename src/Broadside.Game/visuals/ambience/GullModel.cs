/*
 * Builds the gull's meshes and material once as static fields, and offers a template that
 * assembles a bird from them. The template hangs each wing under a shoulder object, gives both
 * shoulders to a WingBeat, and gives that to a GullAnimation, which holds it still for a random
 * wait. Static fields are initialised from the top down, so the colours must stay above the meshes
 * that use them.
 */
using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A gull drawn in code, white with grey wings tipped black; every gull shares the same three meshes.</summary>
public static class GullModel
{
    private static readonly Color White = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Grey = new(0.62f, 0.65f, 0.7f);
    private static readonly Color Tip = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Beak = new(0.95f, 0.72f, 0.2f);

    public static readonly Material Material = new(ShaderKind.Lit, Color.White, "Gull");

    private static readonly Mesh Body = ModelParts.Build("gull body", b =>
    {
        // The bird points along +Z, from the tail tip at -0.62 to the beak tip at 0.66;
        // seagulls.Step counts on this when it turns a gull to face its velocity.
        b.AddTaperedCylinder(new Vector3(0f, 0f, -0.45f), new Vector3(0f, 0f, 0.35f), 0.09f, 0.13f, 6, White);
        b.AddIcosphere(new Vector3(0f, 0.04f, 0.42f), 0.1f, 0, White);
        b.AddCone(new Vector3(0f, 0.03f, 0.5f), new Vector3(0f, 0.01f, 0.66f), 0.03f, 4, Beak);
        b.AddCone(new Vector3(0f, 0f, -0.42f), new Vector3(0f, 0f, -0.62f), 0.1f, 4, White);
    });

    // A wing reaches out along +x from its shoulder; the left one is its mirror.
    private static readonly Mesh RightWing = ModelParts.Build("gull right wing", b => AddWing(b, 1f));
    private static readonly Mesh LeftWing = ModelParts.Build("gull left wing", b => AddWing(b, -1f));

    /// <summary>The gull a flock hatches: a body and two beating wings that start at their own moment.</summary>
    public static ObjectTemplate Template { get; } = new("Ambience/Gull", root =>
    {
        ModelParts.Add(root, "Body", Body, Material);
        var left = root.CreateChild("LeftWing", new Vector3(-0.08f, 0.03f, 0.05f));
        ModelParts.Add(left, "Wing", LeftWing, Material);
        var right = root.CreateChild("RightWing", new Vector3(0.08f, 0.03f, 0.05f));
        ModelParts.Add(right, "Wing", RightWing, Material);
        var beat = root.AddComponent<WingBeat>(w =>
        {
            w.LeftWing = left.Transform;
            w.RightWing = right.Transform;
            // A beat takes 1 / 1.6 = 0.625 s. WingBeat's two sines together peak at about 1.10, so
            // the wing reaches some 35° and not just 32°.
            w.Rate = 1.6f;
            w.Sweep = 32f;
        });
        root.AddComponent<GullAnimation>(g => g.anim = beat);
    });

    private static void AddWing(MeshBuilder b, float side)
    {
        var inner = new Vector3(0f, 0f, 0.16f);
        var innerBack = new Vector3(0f, 0f, -0.12f);
        var elbow = new Vector3(side * 0.55f, 0.04f, 0.1f);
        var elbowBack = new Vector3(side * 0.5f, 0.04f, -0.14f);
        var tip = new Vector3(side * 1.05f, 0f, -0.08f);
        // Quad and triangle are both laid twice, facing up and then down with the corners in
        // reverse order, so the flat wing shows from above and below.
        b.AddQuadFacing(inner, elbow, elbowBack, innerBack, Vector3.UnitY, Grey);
        b.AddQuadFacing(inner, innerBack, elbowBack, elbow, -Vector3.UnitY, Grey);
        b.AddTriangleFacing(elbow, tip, elbowBack, Vector3.UnitY, Tip);
        b.AddTriangleFacing(elbow, elbowBack, tip, -Vector3.UnitY, Tip);
    }
}
