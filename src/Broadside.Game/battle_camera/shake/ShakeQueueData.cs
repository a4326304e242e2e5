using Broadside.Config;

namespace Broadside.BattleCamera;

/// <summary>One started shake: its preset and an id unique to this start.</summary>
public sealed record ShakeQueueData(CameraShakeData ShakeData, string Id);
