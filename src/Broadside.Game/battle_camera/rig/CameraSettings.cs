using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>The base of every camera preset; a component on the target's object.</summary>
public class CameraSettings : Component
{
    public string CameraName = "";
}
