using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>Where the harbour's light spot falls on a building and how wide it is.</summary>
public sealed class PortLightSpotSettings
{
    /// <summary>Its world position is the centre of the lit spot.</summary>
    public Transform? LightSpot { get; set; }

    public float LightMaskSize { get; set; }
}
