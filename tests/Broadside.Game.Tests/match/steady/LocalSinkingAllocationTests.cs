using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Steady;

/// <summary>
/// The local ship sunk in the warm steady battle: its death shot, the question whether to watch, the spectator's
/// rails taking the view, and the switches between the ships watched. Each stretch is measured on the battle's
/// thread, the physics library's own bytes set apart.
/// </summary>
[Collection(ProcessMeasuringCollection.Name)]
public class LocalSinkingAllocationTests
{
    // Past the view's first forced move (two seconds after the launch) and the fade that covers it.
    private const int LaunchAndFirstSwitch = (int)((SpectatorModeController.ForceSwitchDelay + 2f) * 60);

    /// <summary>The battle, its HUD's spectator parts, and the bytes of each stretch measured so far.</summary>
    private sealed class Watch : IDisposable
    {
        private readonly List<string> _measured = [];

        public Watch()
        {
            Battle = new SteadyBattle(new QuietAnalytics());
            var screen = Battle.App.Container.Resolve<MatchScreenManager>().MatchScreen!;
            Spectator = screen.SpectatorMode!;
            Popup = screen.SpectatorAccessPopup!;
            Assert.Equal(MatchState.Playing, Battle.Match.State);
        }

        public SteadyBattle Battle { get; }

        public SpectatorModeController Spectator { get; }

        public SpectatorAccessPopup Popup { get; }

        public MatchManager Match => Battle.Match;

        /// <summary>Runs <paramref name="act"/>, then steps until <paramref name="done"/> (at most <paramref name="frames"/>), and notes the game's bytes.</summary>
        public void Measure(string what, Action act, Func<bool> done, int frames)
        {
            long library = Battle.LibraryBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            act();
            long total = GC.GetAllocatedBytesForCurrentThread() - before;
            int frame = 0;
            while (!done() && frame++ < frames)
                total += Battle.Step();
            Assert.True(done(), $"{what}: not over after {frames} frames");
            _measured.Add($"{what}: {total - (Battle.LibraryBytes - library)} bytes");
        }

        public void SinkLocalShip()
        {
            var main = Match.MainPlayer!;
            var enemy = Match.Players.First(p => p.Team != main.Team);
            Measure("the fatal hit and the death shot, until the question is up",
                () => Match.ProvideDamage(enemy.Id, main.ShipView, ShipPart.Body, main.MaxHealth * 100f, DamageDealerType.LeftBoard),
                () => Popup.Shown, 60 * 20);
            int frames = 0;
            Measure("watching chosen, the rails take over and move on by themselves", Popup.Spectate,
                () => frames++ >= LaunchAndFirstSwitch, LaunchAndFirstSwitch + 1);
            Assert.True(Spectator.IsLaunched);
            Assert.False(Spectator.InAction);
            Assert.Equal(MatchState.PlayerDead, Match.State);
        }

        /// <summary>Lets go of the stretches measured so far; what follows is measured on its own.</summary>
        public void Forget() => _measured.Clear();

        public void AssertNothingAllocated() =>
            Assert.True(_measured.TrueForAll(m => m.EndsWith(": 0 bytes", StringComparison.Ordinal)), string.Join("; ", _measured));

        public void Dispose() => Battle.Dispose();
    }

    [Fact]
    public void TheLocalShipSinksAndTheSpectatorTakesOverWithoutAllocating()
    {
        using var watch = new Watch();
        watch.SinkLocalShip();
        watch.AssertNothingAllocated();
    }

    [Fact]
    public void SwitchingTheWatchedShipAllocatesNothing()
    {
        using var watch = new Watch();
        watch.SinkLocalShip();
        watch.Forget();
        var spectator = watch.Spectator;
        // Forward through every ship still afloat and back, each switch until its fade is over.
        int ships = spectator.RemainPlayers.Count;
        Assert.True(ships >= 5, $"only {ships} ships afloat to watch");
        for (int i = 0; i < ships + 2; i++)
        {
            var watched = spectator.LookAtPlayer;
            bool forward = i < ships;
            watch.Measure(forward ? $"switch {i + 1} forward" : $"switch {i + 1 - ships} back", forward ? spectator.Next : spectator.Previous,
                () => !spectator.InAction, 60 * 3);
            Assert.NotEqual(watched, spectator.LookAtPlayer);
        }
        Assert.Equal(MatchState.PlayerDead, watch.Match.State);
        watch.AssertNothingAllocated();
    }
}
