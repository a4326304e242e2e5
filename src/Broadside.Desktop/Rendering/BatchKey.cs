using Broadside.Engine.Rendering;
using EngineMesh = Broadside.Engine.Rendering.Mesh;

namespace Broadside.Desktop.Rendering;

/// <summary>What makes draws batchable: the same mesh object with the same material object and the same (or no) property block.</summary>
internal readonly record struct BatchKey(EngineMesh Mesh, Material Material, MaterialPropertyBlock? Block);
