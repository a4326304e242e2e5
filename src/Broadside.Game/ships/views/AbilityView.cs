using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>Marks an ability's mount on a ship; the ship view lists its mounts by their exact kind.</summary>
public class AbilityView : Component;
