using System.Numerics;
using Broadside.Engine.Rendering;
using EngineMesh = Broadside.Engine.Rendering.Mesh;

namespace Broadside.Desktop.Rendering;

/// <summary>Every instance of one mesh with one material this frame, drawn in a single instanced call.</summary>
internal sealed class DrawBatch(EngineMesh mesh, Material material, MaterialPropertyBlock? block)
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];

    public EngineMesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    /// <summary>The overrides of the one renderer this batch draws, or null for a batch of shared-material renderers.</summary>
    public MaterialPropertyBlock? Block { get; } = block;

    /// <summary>Sorting layer and order of the first renderer seen this frame (blended batches sort by them).</summary>
    public int SortLayer { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Raylib-order (transposed) world matrices of the instances.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public int Count { get; private set; }

    /// <summary>Squared distance from the camera to the nearest instance; transparent batches draw farthest first.</summary>
    public float SortDistance { get; set; }

    /// <summary>Frames in a row this batch drew nothing; long-idle batches are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = raylibTransform;
    }

    public void Reset() => Count = 0;
}
