using Broadside.Engine.Rendering;
using EngineMesh = Broadside.Engine.Rendering.Mesh;

namespace Broadside.Desktop.Rendering;

/// <summary>What makes draws batchable: the same mesh object with the same material object.</summary>
internal readonly record struct BatchKey(EngineMesh Mesh, Material Material);
