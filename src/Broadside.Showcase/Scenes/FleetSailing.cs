using Broadside.Ships;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>Keeps a showcase ship under full sail at cruising speed, its helm a touch to port.</summary>
public sealed class FleetSailing : Behaviour
{
    public ShipBattleView View { get; set; } = null!;

    protected override void Update()
    {
        View.SetTransmission(1f);
        View.SetSpeed(9f, 5f, 12f);
        View.SetTurn(0.1f);
    }
}
