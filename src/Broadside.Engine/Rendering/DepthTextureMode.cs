namespace Broadside.Engine.Rendering;

/// <summary>What of the drawn scene a camera keeps as textures for later shaders: nothing, its depth, or depth and normals.</summary>
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
}
