/*
 * Checks the kill feed: when its lines enter, how they are stacked and coloured, when they fade,
 * and which kills add none. Most tests drive a feed built alone on a HUD fixture: they call
 * ProcessKill, let time pass with Step or Wait, then read SideItems, which holds the lines on show
 * from oldest to newest. The four players and the feed are made anew for every test, since xUnit
 * builds a new instance of the class each time. The last test sinks a ship in a launched battle
 * instead and reads the feed of its match screen.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

public class KillFeedTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly KillsStripManager _feed;
    private readonly Player _me = Ship(1, Team.TeamA, "Me");
    private readonly Player _mate = Ship(2, Team.TeamA, "Mate");
    private readonly Player _foe = Ship(3, Team.TeamB, "Foe");
    private readonly Player _other = Ship(4, Team.TeamB, "Other");
    private Player? _main;

    public KillFeedTests()
    {
        _feed = KillsStripTemplate.Build(_hud.Root, _hud.Icons);
        _main = _me;
        // The feed gets a delegate over the field, not the player itself, so a test can change
        // _main later and the feed sees it at the next call.
        _feed.MainPlayer = () => _main;
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Static because the field initializers call it, and those cannot use instance members.
    /// </summary>
    private static Player Ship(int id, Team team, string nickname) =>
        new(id, team, new PlayerShipData { ShipId = "Brig" }, nickname, new ShipStatsModifiers(), 0.5f, new ShipData { ID = "Brig" });

    private KillsStripSideItem Line(string killer) => _feed.SideItems.Single(i => i.KillerLabel.Value == killer);

    /// <summary>
    /// Three kills are queued before the first step, and sampling every frame records when each
    /// line is first seen and when it starts to fade. The lines should enter at 0, 0.2 and 0.7 s
    /// and begin to fade about 6.2, 6.7 and 7.2 s in, so the loop's last frames run on until the
    /// feed is empty.
    /// </summary>
    [Fact]
    public void ThreeKillsAtOnceEnterOneAfterAnotherAndFadeAfterTheirOwnTimes()
    {
        Player[] killers = [_me, _mate, _foe];
        foreach (var k in killers)
            _feed.ProcessKill(k, _other, DamageDealerType.LeftBoard);
        var spawned = new float?[3];
        var fading = new float?[3];
        var full = new bool[3];
        for (int frame = 0; frame <= 9 * 60; frame++)
        {
            float t = frame * HudFixture.FrameDelta;
            for (int i = 0; i < 3; i++)
            {
                // Lines are told apart by the killer's nickname, which works because the three
                // killers differ while the victim is the same. No match means the line has not
                // entered yet or is already gone.
                var line = _feed.SideItems.FirstOrDefault(l => l.KillerLabel.Value == killers[i].Nickname);
                if (line is null)
                    continue;
                spawned[i] ??= t;
                float alpha = line.CanvasGroup.Alpha;
                // A line also has an alpha below 1 while it fades in, so a lower alpha counts as
                // the start of the fade-out only once the line has been fully opaque.
                if (alpha >= 1f)
                    full[i] = true;
                else if (full[i])
                    fading[i] ??= t;
            }
            _hud.Step();
        }
        // Times are read once a frame, so they can be off by a frame or so from the exact moment.
        const float frameTolerance = 0.04f;
        float[] spawnAt = [0f, 0.2f, 0.7f];
        float[] shownFor = [6.2f, 6.5f, 6.5f];
        for (int i = 0; i < 3; i++)
        {
            Assert.True(spawned[i].HasValue && MathF.Abs(spawned[i]!.Value - spawnAt[i]) <= frameTolerance, $"line {i} entered at {spawned[i]}, not {spawnAt[i]}");
            Assert.True(fading[i].HasValue && MathF.Abs(fading[i]!.Value - spawned[i]!.Value - shownFor[i]) <= frameTolerance,
                $"line {i} began to fade {fading[i] - spawned[i]} s after its spawn, not {shownFor[i]}");
        }
        Assert.Empty(_feed.SideItems);
    }

    [Fact]
    public void LinesStepDownForANewLineAndNeverUpToCloseAGap()
    {
        _feed.ProcessKill(_me, _foe, DamageDealerType.LeftBoard);
        _hud.Wait(1f);
        _feed.ProcessKill(_mate, _foe, DamageDealerType.LeftBoard);
        _hud.Wait(1f);
        _feed.ProcessKill(_foe, _mate, DamageDealerType.LeftBoard);
        _hud.Wait(1f);
        // Lines stand 70 units apart with the newest at 0, so the first of three has been pushed
        // down twice, to -140.
        Assert.Equal([-140f, -70f, 0f], _feed.SideItems.Select(l => l.RootTransform.AnchoredPosition.Y));
        Assert.All(_feed.SideItems, l => Assert.Equal(0f, l.RootTransform.AnchoredPosition.X, 3));

        // The oldest fades; the two under it stay where they are.
        _hud.Wait(3.6f);
        // By now 6.6 s have passed since the first kill, 5.6 s since the second and 4.6 s since
        // the third, so only the first line has run out.
        Assert.Equal(["Mate", "Foe"], _feed.SideItems.Select(l => l.KillerLabel.Value));
        Assert.Equal([-70f, 0f], _feed.SideItems.Select(l => l.RootTransform.AnchoredPosition.Y));

        // A new line (the faded one's, back from the pool) enters at the top and pushes both down again.
        _feed.ProcessKill(_other, _me, DamageDealerType.LeftBoard);
        // Long enough for the new line to become opaque, yet short enough that Mate's line, now
        // 6.2 s old, is still there to be counted.
        _hud.Wait(0.6f);
        Assert.Equal([-140f, -70f, 0f], _feed.SideItems.Select(l => l.RootTransform.AnchoredPosition.Y));
        Assert.Equal("Other", _feed.SideItems.Last().KillerLabel.Value);
        Assert.Equal(1f, _feed.SideItems.Last().CanvasGroup.Alpha, 3);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name players by this enum and colours by
    /// strings, and the test maps both to the real objects.
    /// </summary>
    public enum Who { Me, Mate, Foe }

    [Theory]
    [InlineData(Who.Me, Who.Foe, true, "player", "enemy")]
    [InlineData(Who.Foe, Who.Me, true, "enemy", "player")]
    [InlineData(Who.Mate, Who.Foe, true, "ally", "enemy")]
    [InlineData(Who.Foe, Who.Mate, true, "enemy", "ally")]
    // Without a main player (the spectator's view) every nickname takes the enemy colour.
    [InlineData(Who.Mate, Who.Foe, false, "enemy", "enemy")]
    public void NicknamesTakeTheColourOfTheirSide(Who killer, Who victim, bool hasMain, string killerColour, string victimColour)
    {
        Player Of(Who w) => w switch { Who.Me => _me, Who.Mate => _mate, _ => _foe };
        Color ColourOf(string name) => name switch
        {
            "player" => _feed.Settings.PlayerNicknameColor,
            "ally" => _feed.Settings.AllyNicknameColor,
            _ => _feed.Settings.EnemyNicknameColor,
        };
        _main = hasMain ? _me : null;
        _feed.ProcessKill(Of(killer), Of(victim), DamageDealerType.RightBoard);
        var line = Line(Of(killer).Nickname);
        Assert.Equal(Of(victim).Nickname, line.VictimLabel.Value);
        Assert.Equal(ColourOf(killerColour), line.KillerLabel.Color);
        Assert.Equal(ColourOf(victimColour), line.VictimLabel.Color);
        // If two sides shared a colour, the checks above would pass even for a nickname painted
        // for the wrong side.
        Assert.NotEqual(_feed.Settings.PlayerNicknameColor, _feed.Settings.AllyNicknameColor);
        Assert.NotEqual(_feed.Settings.AllyNicknameColor, _feed.Settings.EnemyNicknameColor);
    }

    [Fact]
    public void AKillWithoutAKillerOrByOneThatLeftAddsNothing()
    {
        // This predicate makes the foe count as having left the match, while everyone else is
        // still in it.
        _feed.InMatch = p => p != _foe;
        _feed.ProcessKill(null, _me, DamageDealerType.Collision);
        _feed.ProcessKill(_foe, _me, DamageDealerType.LeftBoard);
        _hud.Wait(1f);
        Assert.Empty(_feed.SideItems);
        // A refused kill must not wait in the queue either, or its line could still enter after
        // the check.
        Assert.Equal(0, _feed.QueuedCount);
    }

    [Fact]
    public void ASinkingInARealBattleAddsALineNamingBothShips()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 1200), "the battle never began");
        var feed = game.Resolve<MatchScreenManager>().MatchScreen!.KillsStripManager!;
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        match.ProvideDamage(main.Id, enemy.ShipView, ShipPart.Body, enemy.MaxHealth * 2f, DamageDealerType.LeftBoard);
        game.Host.StepFrames(30);
        var line = Assert.Single(feed.SideItems);
        // The local player's nickname is a localization key; the line shows its text.
        Assert.Equal("You", line.KillerLabel.Value);
        Assert.Equal(enemy.Nickname, line.VictimLabel.Value);
        Assert.Equal(feed.Settings.PlayerNicknameColor, line.KillerLabel.Color);
        Assert.Equal(feed.Settings.EnemyNicknameColor, line.VictimLabel.Color);
    }
}
