namespace Broadside.Config;

/// <summary>The orbit camera preset of one ship.</summary>
public sealed class ShipCameraPresetData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public CameraPresetData Preset = new();
}
