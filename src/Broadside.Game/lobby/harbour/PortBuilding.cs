using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// One harbour building in the scene: its own virtual camera, its light spot, and the level object it shows now
/// under its holder. Raising or choosing it swaps the level object for a fresh one.
/// </summary>
public sealed class PortBuilding : Behaviour
{
    private GameObject? _prevBuilding;

    public VirtualCamera? VirtualCamera { get; set; }

    /// <summary>The parent of the level object.</summary>
    public Transform? BuildingHolder { get; set; }

    public PortLightSpotSettings LightSpotSettings { get; set; } = new();

    /// <summary>The level object's transform, or null while none is shown (or it was destroyed).</summary>
    public Transform? CurrentBuilding => _prevBuilding.IsAlive() ? _prevBuilding!.Transform : null;

    /// <summary>Shows a fresh copy of <paramref name="template"/> in place of the current level object; null keeps the current one.</summary>
    public void UpdateBuilding(ObjectTemplate? template)
    {
        if (template is null)
            return;
        if (_prevBuilding.IsAlive())
            Host.Objects.Destroy(_prevBuilding!);
        var holder = BuildingHolder ?? Transform;
        var made = Host.Resources.Instantiate(template, holder);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        _prevBuilding = made;
    }
}
