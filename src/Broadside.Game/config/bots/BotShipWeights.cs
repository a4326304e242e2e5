namespace Broadside.Config;

/// <summary>The weighted random line-up.</summary>
public sealed class BotShipWeights
{
    public TeamAmount[] AmountInTeam = [];

    public ShipWeight[] ShipWeights = [];
}
