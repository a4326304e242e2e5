using Broadside.Ships;

namespace Broadside.BattleUi;

// The ship/dragon switch drives the panel through its own seam.
public sealed partial class ControlsView : IDragonSwitchView
{
}
