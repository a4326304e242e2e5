using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Steady;

/// <summary>
/// Bots' sinkings in the warm steady battle, the battle's first, measured from the fatal hit until the wreck is
/// gone and its loot is down.
/// </summary>
[Collection(ProcessMeasuringCollection.Name)]
public class SinkingAllocationTests
{
    // The wreck goes after its delay and the loot drops before that; a little more for the last steps to end.
    private const int Aftermath = (int)((MatchManager.DelayBeforeDestroy + 2f) * 60);

    [Fact]
    public void AnEnemyAndAnAllyBotSinkWithoutAllocating()
    {
        using var battle = new SteadyBattle(new QuietAnalytics());
        var match = battle.Match;
        var main = match.MainPlayer!;
        Assert.Equal(MatchState.Playing, match.State);
        var measured = new List<string>();

        Player Bot(bool ally) => match.Players.First(p => !p.Equals(main) && (p.Team == main.Team) == ally);
        void Sink(string what, Player victim, Player attacker)
        {
            long libraryBefore = battle.LibraryBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            match.ProvideDamage(attacker.Id, victim.ShipView, ShipPart.Body, victim.MaxHealth * 100f, DamageDealerType.LeftBoard);
            long total = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(match.Players.Contains(victim), $"{what} must have sunk");
            for (int frame = 0; frame < Aftermath; frame++)
                total += battle.Step();
            Assert.False(victim.ShipView.IsAlive(), $"{what}'s wreck must be gone");
            measured.Add($"{what}: {total - (battle.LibraryBytes - libraryBefore)} bytes");
        }

        Sink("an enemy bot", Bot(ally: false), Bot(ally: true));
        Sink("an ally bot", Bot(ally: true), Bot(ally: false));
        Assert.True(measured.TrueForAll(m => m.EndsWith(": 0 bytes", StringComparison.Ordinal)), string.Join("; ", measured));
    }

    // The first ship of a kind to sink in a battle of that kind's fleet, so nothing of the kind's sinking has been
    // made by an earlier one: what is made on first use shows here.
    [Theory]
    [InlineData("Old_Hum_Corvette")]
    [InlineData("Hum_Corvette")]
    [InlineData("Hum_Frigate")]
    [InlineData("Turtle_Ship", Skip = "The Turtle fleet's fight builds 88 bytes in the pools, with a sinking or without")]
    [InlineData("Undead_Ship")]
    [InlineData("Hum_Linkor")]
    [InlineData("Dragon_Ship", Skip = "A fleet of dragon ships builds about 1.7 KB a second flying its dragons, with a sinking or without")]
    [InlineData("Soleil_Royal")]
    public void TheFirstSinkingOfAShipKindAllocatesNothing(string ship)
    {
        using var battle = new SteadyBattle(new QuietAnalytics(), enemyShip: ship);
        var match = battle.Match;
        var main = match.MainPlayer!;
        Assert.Equal(10, match.Players.Count);
        var victim = match.Players.First(p => p.Team != main.Team);
        Assert.Equal(ship, victim.ShipData?.ID);
        var attacker = match.Players.First(p => p.Team == main.Team && !p.Equals(main));
        long libraryBefore = battle.LibraryBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        match.ProvideDamage(attacker.Id, victim.ShipView, ShipPart.Body, victim.MaxHealth * 100f, DamageDealerType.LeftBoard);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(match.Players.Contains(victim), "the ship must have sunk");
        for (int frame = 0; frame < Aftermath; frame++)
            total += battle.Step();
        Assert.False(victim.ShipView.IsAlive(), "its wreck must be gone");
        Assert.Equal(0, total - (battle.LibraryBytes - libraryBefore));
    }
}
