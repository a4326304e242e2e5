namespace Broadside.Lobby;

/// <summary>The workshop camera placements of one ship.</summary>
public sealed class ShipCameraSettings
{
    public string ShipId { get; set; } = "";

    public List<UpgradeCameraSetup> UpgradeCameraSetups { get; } = [];
}
