using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>The local ship's controls as its gunnery reads them.</summary>
public sealed class MyShipControls(MyShipController ship, MatchManager match) : ILocalShipControls
{
    public bool ControlLocked => ship.ControlLocked;

    // The ship's own shot handling ends a sprint before the shot reaches the guns.
    public bool IsInSprint => false;

    public SwitchState CurrentState => ship.CurrentState;

    public bool InZoom => false;

    public void ExitSprint()
    {
    }

    public void OnBoardPresenterShoot()
    {
    }

    public override string ToString() => $"Controls of {ship} in {match.State}";
}
