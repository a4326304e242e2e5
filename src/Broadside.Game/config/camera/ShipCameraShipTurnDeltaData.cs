namespace Broadside.Config;

/// <summary>The camera offset table of one ship.</summary>
public sealed class ShipCameraShipTurnDeltaData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public List<CameraShipTurnDeltaData> Data = [];
}
