using Broadside.Engine.Core;

namespace Broadside.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with every filter that was given the same one.</summary>
    public Mesh? Mesh { get; set; }
}
