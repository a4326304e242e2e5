using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>A target's camera presets; the first is its initial one.</summary>
public sealed class CamerasSettings : Component
{
    public List<CameraSettings> Cameras { get; } = [];
}
