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
/// for blended ones. The instance arrays grow to the busiest system and are reused. Where every pixel costs
/// the processor, a level may thin dense smoke and cap a billboard's size on screen.
/// </summary>
internal sealed unsafe class ParticleDrawer
{
    /// <summary>Systems that can hold fewer billboards than this (a spark, a splash) are never thinned.</summary>
    public const int ThinFromMaxParticles = 24;

    /// <summary>The most of the view's height a capped billboard covers.</summary>
    public const float CappedViewShare = 0.5f;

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

    /// <summary>The share of a dense blended system's billboards drawn (1: all).</summary>
    public float Thinning { get; set; } = 1f;

    /// <summary>Whether no billboard grows past <see cref="CappedViewShare"/> of the view's height.</summary>
    public bool CapsSize { get; set; }

    /// <summary>
    /// Whether a particle of <paramref name="seed"/> is among the <paramref name="share"/> drawn. The seed is the
    /// particle's own for its life, so a thinned plume never flickers; the bits are mixed apart from those that
    /// pick its mirroring.
    /// </summary>
    public static bool Keeps(uint seed, float share) => share >= 1f || ((seed * 2654435761u) >> 16) < (uint)(share * 65536f);

    /// <summary>The opacity a kept billboard takes so that it covers what the 1/<paramref name="share"/> it stands for did together.</summary>
    public static float StandInAlpha(float alpha, float share) =>
        share >= 1f ? alpha : 1f - MathF.Pow(1f - Math.Clamp(alpha, 0f, 1f), 1f / share);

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
        bool additive = MaterialBinder.IsAdditive(material);
        // Additive light is cheap to keep whole and would dim if thinned; small systems have nothing to spare.
        float share = additive || system.Main.MaxParticles < ThinFromMaxParticles ? 1f : Thinning;
        int drawn = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref live[i];
            if (!Keeps(p.RandomSeed, share))
                continue;
            var position = world ? p.Position : Vector3.Transform(p.Position, toWorld);
            var velocity = world ? p.TotalVelocity : Vector3.TransformNormal(p.TotalVelocity, toWorld);
            float size = system.GetCurrentSize(p) * scale;
            var c = system.GetCurrentColor(p);
            // Mirroring a share of identical puffs breaks up the pattern; the seed picks which, so it never flickers.
            float fx = ((p.RandomSeed >> 4) & 0xFFFF) / 65535f < flip.X ? -1f : 1f;
            float fy = ((p.RandomSeed >> 12) & 0xFFFF) / 65535f < flip.Y ? -1f : 1f;
            // Written column by column: raylib hands each column of the matrix to GL as one attribute column.
            _data[drawn] = new Matrix4x4(
                position.X, c.R, p.Rotation * (MathF.PI / 180f), velocity.X,
                position.Y, c.G, fx, velocity.Y,
                position.Z, c.B, fy, velocity.Z,
                size, StandInAlpha(c.A, share), 0f, 0f);
            _keys[drawn] = -Vector3.DistanceSquared(position, view.Eye);
            drawn++;
        }
        if (drawn == 0)
            return false;
        if (!additive && drawn > 1)
            Array.Sort(_keys, _data, 0, drawn);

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
        // A billboard of side s at distance d covers s / (2 d tan(fov/2)) of the view's height.
        program.Set("_SizeCap", CapsSize ? CappedViewShare * 2f * view.TanHalfFov : 0f);
        Rlgl.SetBlendMode(additive ? RlBlend.AddColors : RlBlend.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* data = _data)
            Raylib.DrawMeshInstanced(gpu, program.Material, data, drawn);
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
