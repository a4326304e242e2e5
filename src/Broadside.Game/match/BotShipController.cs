/*
 * A ship that carries its bot's data and a dummy flag but makes no decisions here: its update
 * steps are empty, it reports no target, and its shot point is the start it was given. Derived
 * classes can add behaviour through the overridable members.
 */
using System.Numerics;
using Broadside.Config;

namespace Broadside.Match;

/// <summary>A bot's ship; after the battle it keeps sailing on its own steps.</summary>
public class BotShipController : ShipController
{
    private readonly BotData _botData;

    public BotShipController(int id, ShipData shipData, ShipStatsModifiers stats, BotData botData, bool isDummy)
        : base(id, shipData, stats)
    {
        _botData = botData;
        IsDummy = isDummy;
    }

    public override BotData BotData => _botData;

    public bool IsDummy { get; }

    /// <summary>
    /// Reads as standing still while there is no speed controller.
    /// </summary>
    public override float GetSpeed() => SpeedController?.Speed ?? 0f;

    public override void OnUpdate()
    {
    }

    public override Vector3 GetPointToShot(Vector3 start, float maxDistance) => start;

    public override Player? GetCurrentTarget() => null;

    public virtual void OnBattleEndUpdate()
    {
    }
}
