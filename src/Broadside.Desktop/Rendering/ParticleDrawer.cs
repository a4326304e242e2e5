using System.Numerics;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;
using Material = Broadside.Engine.Rendering.Material;
using EngineMesh = Broadside.Engine.Rendering.Mesh;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Draws a particle system's billboards in one instanced call of the particle program, farthest first
/// for blended ones. The instance arrays grow to the busiest system and are reused.
/// </summary>
internal sealed unsafe class ParticleDrawer
{
    private readonly EngineMesh _quad;
    private Matrix4x4[] _data = new Matrix4x4[256];
    private float[] _keys = new float[256];

    public ParticleDrawer()
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector2.One, Engine.Rendering.Color.White);
        // Only ever drawn instanced, through the particle program.
        _quad = b.Build("particle quad");
    }

    /// <summary>Draws the billboards of <paramref name="renderer"/>; returns whether a call was made.</summary>
    public bool Draw(ParticleSystemRenderer renderer, Material material, MaterialBinder binder, GpuMeshCache meshes, in CameraFrame view)
    {
        var system = renderer.System;
        if (system is null || system.ParticleCount == 0 || !meshes.TryGet(_quad, out var gpu))
            return false;
        var live = system.LiveParticles;
        int count = live.Length;
        if (_data.Length < count)
        {
            _data = new Matrix4x4[Math.Max(count, _data.Length * 2)];
            _keys = new float[_data.Length];
        }
        var toWorld = system.SimulationToWorld;
        bool world = system.Main.SimulationSpace == ParticleSystemSimulationSpace.World;
        float scale = world ? 1f : MaxScale(toWorld);
        var flip = renderer.Flip;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref live[i];
            var position = world ? p.Position : Vector3.Transform(p.Position, toWorld);
            var velocity = world ? p.TotalVelocity : Vector3.TransformNormal(p.TotalVelocity, toWorld);
            float size = system.GetCurrentSize(p) * scale;
            var c = system.GetCurrentColor(p);
            // Mirroring a share of identical puffs breaks up the pattern; the seed picks which, so it never flickers.
            float fx = ((p.RandomSeed >> 4) & 0xFFFF) / 65535f < flip.X ? -1f : 1f;
            float fy = ((p.RandomSeed >> 12) & 0xFFFF) / 65535f < flip.Y ? -1f : 1f;
            // Written column by column: raylib hands each column of the matrix to GL as one attribute column.
            _data[i] = new Matrix4x4(
                position.X, c.R, p.Rotation * (MathF.PI / 180f), velocity.X,
                position.Y, c.G, fx, velocity.Y,
                position.Z, c.B, fy, velocity.Z,
                size, c.A, 0f, 0f);
            _keys[i] = -Vector3.DistanceSquared(position, view.Eye);
        }
        bool additive = MaterialBinder.IsAdditive(material);
        if (!additive && count > 1)
            Array.Sort(_keys, _data, 0, count);

        var program = binder.BindParticles(material, renderer.PropertyBlock);
        program.Set("_CamRight", view.Right);
        program.Set("_CamUp", view.Up);
        program.Set("_Mode", renderer.RenderMode switch
        {
            ParticleSystemRenderMode.Stretch => 1f,
            ParticleSystemRenderMode.HorizontalBillboard => 2f,
            ParticleSystemRenderMode.VerticalBillboard => 3f,
            _ => 0f,
        });
        program.Set("_LengthScale", renderer.LengthScale);
        program.Set("_VelocityScale", renderer.VelocityScale);
        Rlgl.SetBlendMode(additive ? RlBlend.AddColors : RlBlend.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* data = _data)
            Raylib.DrawMeshInstanced(gpu, program.Material, data, count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        return true;
    }

    /// <summary>
    /// The raylib-order transform of a mesh particle: its size, its 3D turn, its place in the world.
    /// Mesh particles go into the ordinary instanced batches, lit like any other mesh.
    /// </summary>
    public static Matrix4x4 MeshInstance(ParticleSystem system, in Particle p, in Matrix4x4 toWorld, bool world)
    {
        float size = system.GetCurrentSize(p);
        var r = p.Rotation3D * (MathF.PI / 180f);
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * Matrix4x4.CreateTranslation(p.Position);
        return Matrix4x4.Transpose(world ? local : local * toWorld);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).Length();
        float y = new Vector3(m.M21, m.M22, m.M23).Length();
        float z = new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(x, MathF.Max(y, z));
    }
}
