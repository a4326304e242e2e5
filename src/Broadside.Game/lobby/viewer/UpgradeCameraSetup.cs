using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>One workshop camera placement: the object that marks it, active while its part is shown.</summary>
public sealed class UpgradeCameraSetup
{
    public UpgradeWorkshopState UpgradeWorkshopState { get; set; }

    public Transform? Position { get; set; }
}
