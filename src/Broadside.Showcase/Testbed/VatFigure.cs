using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Plays on a sailor figure the animation its baked-animation material names: whenever the figure takes a
/// material other than its idle one, it hauls at its gun with the figure's code clip, then idles again.
/// </summary>
public sealed class VatFigure : Behaviour
{
    private Material? _shown;

    public MeshRenderer? Mesh { get; set; }

    public Material? IdleMaterial { get; set; }

    public CrewFigureAnimator? Figure { get; set; }

    public string ShootTrigger { get; set; } = "Shooting_Left";

    protected override void Update()
    {
        var material = Mesh?.SharedMaterial;
        if (ReferenceEquals(material, _shown))
            return;
        _shown = material;
        if (material is not null && !ReferenceEquals(material, IdleMaterial))
            Figure?.SetTrigger(ShootTrigger);
    }
}
