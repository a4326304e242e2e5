/*
 * Fills the two work lists a camera's pass draws from: opaque batches in _drawList, and
 * transparent batches, particle systems, lines and trails in _blended. DrawCamera runs Collect,
 * then CollectEffects, and only then DrawOpaque and DrawBlended, which reset the batches and clear
 * the lists so the next camera starts empty. Both collectors obtain batches through BatchFor,
 * which keeps them in _batchIndex and _batches across frames for reuse, while AddBlended records
 * everything that is drawn renderer by renderer.
 */
using System.Numerics;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using EngineCamera = Broadside.Engine.Rendering.Camera;
using EngineMesh = Broadside.Engine.Rendering.Mesh;
using Material = Broadside.Engine.Rendering.Material;

namespace Broadside.Desktop.Rendering;

/// <summary>Gathering a camera's draws: visible renderers into instanced batches, blended things into the sorted list.</summary>
internal sealed partial class RaylibRenderer
{
    /// <summary>
    /// Tests run cheapest first: material, mesh, level of detail and layer, and only then the world
    /// matrix and bounds for the frustum test. Distances stay squared, which orders items just as
    /// well without a square root.
    /// </summary>
    private void Collect(RenderRegistry registry, EngineCamera camera, in Frustum frustum, Vector3 eye)
    {
        var renderers = registry.Renderers;
        var mask = camera.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial;
            var mesh = material is null ? null : r.Mesh;
            if (mesh is null || material is null || r.IsCulledByLod || !mask.Contains(r.GameObject.Layer))
                continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transformed(world);
            // Unmeasurable bounds (a broken mesh) are not culled, so the upload reports the mesh.
            if (!frustum.Intersects(bounds) && float.IsFinite(bounds.Center.X + bounds.Extents.X))
                continue;
            var instance = Matrix4x4.Transpose(world);
            float distance = Vector3.DistanceSquared(bounds.Center, eye);
            // One pass per material of the list, the renderer's own first.
            int count = r.MaterialCount;
            // Three renderers sharing a mesh, a property block and the same two materials end as
            // two batches of three instances, so two draw calls instead of six.
            for (int m = 0; m < count; m++)
            {
                var batch = BatchFor(mesh, m == 0 ? material : r.GetSharedMaterial(m), r.PropertyBlock, r);
                batch.Add(instance);
                // A batch sorts by its nearest instance: squared distances 400, 100 and 900 leave
                // 100.
                batch.SortDistance = MathF.Min(batch.SortDistance, distance);
            }
        }
    }

    /// <summary>Particle systems, lines and trails: mesh particles join the batches, the rest go to the blended list.</summary>
    private void CollectEffects(RenderRegistry registry, EngineCamera camera, in Frustum frustum, Vector3 eye)
    {
        var mask = camera.CullingMask;
        var particles = registry.ParticleRenderers;
        for (int i = 0; i < particles.Count; i++)
        {
            var r = particles[i];
            var system = r.System;
            var material = r.SharedMaterial;
            if (system is null || material is null || system.ParticleCount == 0 || r.IsCulledByLod || !mask.Contains(r.GameObject.Layer))
                continue;
            var bounds = system.Bounds;
            if (!frustum.Intersects(bounds))
                continue;
            if (r.RenderMode == ParticleSystemRenderMode.Mesh)
            {
                if (r.Mesh is not { } mesh)
                    continue;
                var batch = BatchFor(mesh, material, r.PropertyBlock, r);
                var toWorld = system.SimulationToWorld;
                // World-space particles already hold world positions, so MeshInstance applies
                // toWorld only to the other simulation spaces.
                bool world = system.Main.SimulationSpace == ParticleSystemSimulationSpace.World;
                foreach (ref readonly var p in system.LiveParticles)
                    batch.Add(ParticleDrawer.MeshInstance(system, p, toWorld, world));
                // The system counts as one distance, taken from the centre of its bounds, however
                // many particles it added.
                batch.SortDistance = MathF.Min(batch.SortDistance, Vector3.DistanceSquared(bounds.Center, eye));
                continue;
            }
            AddBlended(DrawItemKind.Particles, r, material, Vector3.DistanceSquared(bounds.Center, eye));
        }
        var lines = registry.LineRenderers;
        for (int i = 0; i < lines.Count; i++)
        {
            var r = lines[i];
            if (r.SharedMaterial is { } material && r.PositionCount >= 2 && !r.IsCulledByLod && mask.Contains(r.GameObject.Layer) && frustum.Intersects(r.Bounds))
                AddBlended(DrawItemKind.Line, r, material, Vector3.DistanceSquared(r.Bounds.Center, eye));
        }
        var trails = registry.TrailRenderers;
        for (int i = 0; i < trails.Count; i++)
        {
            var r = trails[i];
            if (r.SharedMaterial is { } material && r.PositionCount >= 1 && !r.IsCulledByLod && mask.Contains(r.GameObject.Layer))
            {
                var bounds = r.Bounds;
                if (frustum.Intersects(bounds))
                    AddBlended(DrawItemKind.Trail, r, material, Vector3.DistanceSquared(bounds.Center, eye));
            }
        }
    }

    /// <summary>
    /// The caller must add an instance before asking for the same key again: a zero count is what
    /// marks a batch as not yet listed for this camera, so an empty one would be listed twice.
    /// </summary>
    private DrawBatch BatchFor(EngineMesh mesh, Material material, MaterialPropertyBlock? block, Renderer first)
    {
        var key = new BatchKey(mesh, material, block);
        if (!_batchIndex.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, material, block);
            _batchIndex.Add(key, batch);
            _batches.Add(batch);
        }
        if (batch.Count == 0)
        {
            // Starts at the maximum so that the first instance's distance replaces it.
            batch.SortDistance = float.MaxValue;
            // EndFrame raises this every frame and drops the batch once it passes
            // DropBatchAfterIdleFrames; being used restarts the count.
            batch.IdleFrames = 0;
            (batch.SortLayer, batch.SortOrder) = first.EffectiveSorting();
            // The blended item carries no layer, order or distance yet, because later instances
            // can still lower the distance; DrawBlended copies them from the batch just before
            // sorting.
            if (material.IsTransparent)
                _blended.Add(new DrawItem { Kind = DrawItemKind.MeshBatch, Batch = batch, Material = material });
            else
                _drawList.Add(batch);
        }
        return batch;
    }

    /// <summary>
    /// Unlike a mesh batch, the item stands for one renderer, so its sorting values are final here.
    /// The distance is squared, as for batches, which keeps the two comparable in one list.
    /// </summary>
    private void AddBlended(DrawItemKind kind, Renderer renderer, Material material, float distance)
    {
        var (layer, order) = renderer.EffectiveSorting();
        _blended.Add(new DrawItem { Kind = kind, Renderer = renderer, Material = material, Layer = layer, Order = order, Distance = distance });
    }
}
