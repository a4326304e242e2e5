using Broadside.Config;

namespace Broadside.Match;

/// <summary>A bot's ship; after the battle it keeps sailing on its own steps.</summary>
public class BotShipController : ShipController
{
    public BotShipController(int id, ShipData shipData, ShipStatsModifiers stats, BotData botData, bool isDummy)
        : base(id, shipData, stats)
    {
        BotData = botData;
        IsDummy = isDummy;
    }

    public BotData BotData { get; }

    public bool IsDummy { get; }

    public virtual void OnBattleEndUpdate()
    {
    }
}
