using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>One sailor figure and its two baked animations: the material of each and how long it runs.</summary>
public struct VATpack
{
    public MeshRenderer SailorMesh;
    public Material IdleStateMaterial;
    public float IdleAnimationTime;
    public Material ShootingState;
    public float ShootingAnimationTime;
}
