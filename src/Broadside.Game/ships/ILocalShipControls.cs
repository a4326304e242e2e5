using Broadside.Core;

namespace Broadside.Ships;

/// <summary>What the local ship's gunnery needs from the ship's own controls: the lock while flying the dragon and the view.</summary>
public interface ILocalShipControls
{
    /// <summary>The player steers the dragon: the ship's guns take no commands.</summary>
    bool ControlLocked { get; }

    /// <summary>Whether the view is on the ship or on the dragon.</summary>
    SwitchState CurrentState { get; }
}
