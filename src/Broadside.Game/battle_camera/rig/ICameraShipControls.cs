using Broadside.Config;

namespace Broadside.BattleCamera;

/// <summary>What the preset cameras ask of the local ship: its gear, a gear down, and the board a camera angle faces.</summary>
public interface ICameraShipControls
{
    /// <summary>The current gear; 2 is full speed.</summary>
    int SpeedTransmission { get; }

    void DownTransmission();

    Board GetCurrentBoard(float cameraAngle);
}
