using Broadside.Core;

namespace Broadside.Weapons;

/// <summary>What the local ship's gunnery needs from the ship's own controls: the lock while flying the dragon, the sprint and the view.</summary>
public interface ILocalShipControls
{
    /// <summary>The player steers the dragon: the ship's guns take no commands.</summary>
    bool ControlLocked { get; }

    bool IsInSprint { get; }

    /// <summary>Whether the view is on the ship or on the dragon.</summary>
    SwitchState CurrentState { get; }

    /// <summary>The zoom mode is on.</summary>
    bool InZoom { get; }

    void ExitSprint();

    /// <summary>The current board presenter's reaction to a press of the fire button.</summary>
    void OnBoardPresenterShoot();
}
