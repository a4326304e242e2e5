using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Asks the scene's camera to keep its depth, for a water that colours its shallows by it.</summary>
public sealed class EnableDepthTexture : Behaviour
{
    public Camera? mainCam { get; private set; }

    protected override void Start()
    {
        mainCam = Host.Objects.FindObjectOfType<Camera>();
        if (mainCam is not null)
            mainCam.DepthTextureMode = DepthTextureMode.Depth;
    }
}
