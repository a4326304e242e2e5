using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>One sea surface to choose and the depth the camera must keep for it.</summary>
public sealed class SeaSettings
{
    public GameObject? sea { get; set; }

    public DepthTextureMode depthMode { get; set; }
}
