using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A wooden cargo crate (loot, deck cargo): plank faces inside a darker frame, iron corner plates.</summary>
public static class CrateModel
{
    public static readonly Color Planks = new(0.66f, 0.47f, 0.27f);
    public static readonly Color Frame = new(0.42f, 0.27f, 0.14f);

    /// <summary>A crate of edge <paramref name="size"/> standing on y = 0.</summary>
    public static Mesh Build(float size = 1f)
    {
        var b = new MeshBuilder();
        float h = size / 2f;
        float bar = size * 0.12f;
        b.PushTransform(new Vector3(0f, h, 0f), Quaternion.Identity);
        b.AddBox(Vector3.Zero, new Vector3(size * 0.96f), Planks);
        // The frame: a bar along each of the twelve edges, standing proud of the planks.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int i = 0; i < 4; i++)
            {
                float u = (i & 1) == 0 ? -h + bar / 2f : h - bar / 2f;
                float v = (i & 2) == 0 ? -h + bar / 2f : h - bar / 2f;
                var centre = axis switch { 0 => new Vector3(0f, u, v), 1 => new Vector3(u, 0f, v), _ => new Vector3(u, v, 0f) };
                var extent = axis switch { 0 => new Vector3(size, bar, bar), 1 => new Vector3(bar, size, bar), _ => new Vector3(bar, bar, size) };
                b.AddBox(centre, extent, Frame);
            }
        }
        // A diagonal brace across two opposite faces, and a dark seam between planks on the others.
        for (int side = -1; side <= 1; side += 2)
        {
            b.PushTransform(new Vector3(0f, 0f, side * (h - bar * 0.3f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
            b.AddBox(Vector3.Zero, new Vector3(size * 1.25f, bar * 0.8f, bar * 0.6f), Frame);
            b.PopTransform();
            b.AddBox(new Vector3(side * (h - bar * 0.25f), 0f, 0f), new Vector3(bar * 0.5f, size * 0.9f, bar * 0.25f), Frame);
        }
        b.PopTransform();
        return b.Build("crate");
    }
}
