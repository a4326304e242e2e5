/*
 * Checks how the crew controller hands out actions to sailors and guns for salvos, enemy hits,
 * battle start, victory, explosions and the lobby. The tests share one pattern: add figures
 * through the fixture, fill the matching config, call Show, trigger a Play method, run the host
 * for a chosen time and compare the states entered. Several rest on clip lengths, such as 1.8 s
 * for CheerA, so the running times are picked to fall between two expected events. The
 * controller's flags and its SailorsInAction list show what is still going on.
 */
using Broadside.Config;
using Broadside.Ships;
using static Broadside.Ships.ShipTeamAnimationsController;

namespace Broadside.Game.Tests.Ships.Visuals;

public class ShipTeamAnimationsControllerTests : IDisposable
{
    private readonly CrewFixture _crew = new();

    public void Dispose() => _crew.Dispose();

    private ShipTeamAnimationsController Controller => _crew.Controller;

    /// <summary>
    /// The board has a served gun, its sailor and a lone gun, so both ways of firing are covered,
    /// and an enemy hit has an action it could play. Neither call may start anything on these two
    /// boards.
    /// </summary>
    [Theory]
    [InlineData(Board.FrontBoard)]
    [InlineData(Board.BackBoard)]
    public void TheBowAndSternBoardsMoveNoHand(Board board)
    {
        var gun = _crew.Cannon(board, alone: false);
        var sailor = _crew.Sailor(board, gun);
        var lone = _crew.Cannon(board, alone: true);
        Controller._battleEnemyHitConfig.Actions = [SailorAction.CheerA];
        _crew.Show();
        Controller.PlayShooting(board);
        Controller.PlayEnemyHit(board);
        _crew.Host.RunFor(1f);
        Assert.False(Controller.IsPlayingEnemyHit);
        Assert.DoesNotContain("ShootLeft", _crew.StatesOf(sailor));
        Assert.DoesNotContain("Recoil", _crew.StatesOf(gun));
        Assert.DoesNotContain("Recoil", _crew.StatesOf(lone));
    }

    [Fact]
    public void ABusyHandAndItsGunSkipTheSalvoWhileFreeHandsAndLoneGunsFire()
    {
        var busyGun = _crew.Cannon(Board.LeftBoard, alone: false);
        var busy = _crew.Sailor(Board.LeftBoard, busyGun);
        var freeGun = _crew.Cannon(Board.LeftBoard, alone: false);
        var free = _crew.Sailor(Board.LeftBoard, freeGun);
        var lone = _crew.Cannon(Board.LeftBoard, alone: true);
        var otherSide = _crew.Cannon(Board.RightBoard, alone: true);
        // Gives one sailor a cheer at battle start, which makes him busy when the salvo comes.
        Controller._startBattleConfig.CheerSailors = [new() { Sailor = busy, Action = SailorAction.CheerA }];
        _crew.Show();
        // Has to come before the salvo, since a sailor is skipped only if he is already in action
        // when PlayShooting runs.
        Controller.PlayStartBattle();
        Controller.PlayShooting(Board.LeftBoard);
        _crew.Host.RunFor(0.5f);

        Assert.Equal(["CheerA"], _crew.StatesOf(busy));
        // A gun served by a sailor depends on him to fire, so it stays still along with the busy
        // hand.
        Assert.DoesNotContain("Recoil", _crew.StatesOf(busyGun));
        Assert.Contains("ShootLeft", _crew.StatesOf(free));
        Assert.Contains("Recoil", _crew.StatesOf(freeGun));
        Assert.Contains("Recoil", _crew.StatesOf(lone));
        Assert.DoesNotContain("Recoil", _crew.StatesOf(otherSide));
    }

    [Fact]
    public void WithoutACameraASalvoSchedulesNothing()
    {
        var gun = _crew.Cannon(Board.LeftBoard, alone: true);
        var hand = _crew.Sailor(Board.LeftBoard, _crew.Cannon(Board.LeftBoard, alone: false));
        _crew.Show();
        // Switched off after Show, so the crew is up and running and the missing camera is the one
        // thing that holds the salvo back.
        _crew.Camera.SetActive(false);
        Controller.PlayShooting(Board.LeftBoard);
        _crew.Host.RunFor(1f);
        // Stricter than looking for "Recoil": no state may have been entered in the whole second.
        Assert.Empty(_crew.StatesOf(gun));
        Assert.Empty(_crew.StatesOf(hand));
    }

    [Fact]
    public void ASecondHitIsIgnoredUntilBothHandsHaveFinishedTheirCheer()
    {
        // Neither sailor has a gun, which a cheer does not need.
        var a = _crew.Sailor(Board.RightBoard);
        var b = _crew.Sailor(Board.RightBoard);
        Controller._battleEnemyHitConfig.Actions = [SailorAction.CheerA];
        _crew.Show();

        Controller.PlayEnemyHit(Board.RightBoard);
        Assert.True(Controller.IsPlayingEnemyHit);
        Assert.Equal(2, Controller.SailorsInAction.Count);
        _crew.Host.RunFor(1f);
        Controller.PlayEnemyHit(Board.RightBoard);
        // CheerA lasts 1.8 s: a second hit in the middle started nothing new.
        _crew.Host.RunFor(1.1f);
        // 2.1 s have passed. A cheer begun at 0 s ended at 1.8 s, but one restarted by the hit at
        // 1 s would last until 2.8 s and keep this flag set.
        Assert.False(Controller.IsPlayingEnemyHit);
        Assert.Single(_crew.StatesOf(a), s => s == "CheerA");
        Assert.Single(_crew.StatesOf(b), s => s == "CheerA");

        // With both hands free again, the next hit is accepted and brings a second cheer.
        Controller.PlayEnemyHit(Board.RightBoard);
        _crew.Host.Step();
        Assert.Equal(2, _crew.StatesOf(a).Count(s => s == "CheerA"));
    }

    /// <summary>
    /// Idle, Swimming and Shooting are not usable as a reaction to a hit. In the last case Shooting
    /// is dropped from the list, so both hands play CheerB, and with nothing usable left the
    /// reaction does not begin at all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { SailorAction.CheerB }, 1)]
    [InlineData(2, new SailorAction[0], 0)]
    [InlineData(2, new[] { SailorAction.Idle, SailorAction.Swimming, SailorAction.Shooting }, 0)]
    [InlineData(2, new[] { SailorAction.Shooting, SailorAction.CheerB }, 2)]
    public void AHitPlaysOnlyWhatTheBoardAndItsListCanShow(int hands, SailorAction[] actions, int cheering)
    {
        var sailors = Enumerable.Range(0, hands).Select(_ => _crew.Sailor(Board.LeftBoard)).ToList();
        Controller._battleEnemyHitConfig.Actions = [.. actions];
        _crew.Show();
        Controller.PlayEnemyHit(Board.LeftBoard);
        _crew.Host.Step();
        Assert.Equal(cheering, sailors.Count(s => _crew.StatesOf(s).Contains("CheerB")));
        Assert.Equal(cheering > 0, Controller.IsPlayingEnemyHit);
        // A lone hand ends the reaction by itself.
        _crew.Host.RunFor(2f);
        Assert.False(Controller.IsPlayingEnemyHit);
    }

    /// <summary>
    /// An action is given out when a sailor's delay ends, not by his place in the list. With five
    /// sailors and three actions the starts run CheerA, CheerB, JumpNail, CheerA, CheerB, whoever
    /// comes first.
    /// </summary>
    [Fact]
    public void WinActionsCycleInTheOrderTheDelaysRunOut()
    {
        var sailors = Enumerable.Range(0, 5).Select(_ => _crew.Sailor(Board.FrontBoard)).ToList();
        SailorAction[] actions = [SailorAction.CheerA, SailorAction.CheerB, SailorAction.JumpNail];
        Controller._battleWinConfig = new() { Actions = [.. actions], Sailors = sailors, DelayBeforeSailorActionStart = new(0f, 3f) };
        _crew.Show();
        Controller.PlayBattleWin();
        // Just past the longest possible delay of 3 s, so the last sailor has started too.
        _crew.Host.RunFor(3.2f);

        string[] clips = ["CheerA", "CheerB", "JumpNail"];
        // Idle is skipped so that the first state left is the action the sailor was given.
        var firsts = sailors
            .Select(s => _crew.Played[s.Animator!].First(p => p.State != "Idle"))
            .OrderBy(p => p.Frame)
            .ToList();
        // Sorting by frame gives a definite order only if no two sailors start in the same frame,
        // so that is checked before the order itself.
        Assert.Equal(5, firsts.Select(p => p.Frame).Distinct().Count());
        Assert.Equal([clips[0], clips[1], clips[2], clips[0], clips[1]], firsts.Select(p => p.State));
    }

    [Fact]
    public void StoppingTheWinCancelsTheStartsStillPending()
    {
        var sailors = Enumerable.Range(0, 3).Select(_ => _crew.Sailor(Board.FrontBoard)).ToList();
        // Both ends of the range are 1 s, which fixes the delay. The stop at 0.5 s comes before
        // any start, and the run then goes on to 1.5 s, past the moment they were due.
        Controller._battleWinConfig = new() { Actions = [SailorAction.CheerA], Sailors = sailors, DelayBeforeSailorActionStart = new(1f, 1f) };
        _crew.Show();
        Controller.PlayBattleWin();
        _crew.Host.RunFor(0.5f);
        Controller.StopBattleWin();
        _crew.Host.RunFor(1f);
        Assert.All(sailors, s => Assert.DoesNotContain("CheerA", _crew.StatesOf(s)));
    }

    /// <summary>
    /// Disabling the controller in the middle of a start cheer clears the hands away but does not
    /// count as a stop. The cheer can be played again only after StopStartBattle.
    /// </summary>
    [Fact]
    public void TheStartCheerIsRefusedAfterADisableAndEnableUntilItIsStopped()
    {
        var hand = _crew.Sailor(Board.FrontBoard);
        var extra = _crew.Sailor(Board.FrontBoard, additional: true);
        Controller._startBattleConfig.CheerSailors = [new() { Sailor = hand, Action = SailorAction.CheerA }, new() { Sailor = extra, Action = SailorAction.CheerB }];
        _crew.Show();
        // Extra hands are hidden once the deck is on show, and appear when an action calls for
        // them.
        Assert.False(extra.GameObject.ActiveSelf);
        Controller.PlayStartBattle();
        Assert.True(extra.GameObject.ActiveSelf);

        Controller.Enabled = false;
        Controller.Enabled = true;
        Assert.False(extra.GameObject.ActiveSelf);
        // Refused, which the empty list on the next line shows.
        Controller.PlayStartBattle();
        Assert.Empty(Controller.SailorsInAction);

        Controller.StopStartBattle();
        Controller.PlayStartBattle();
        Assert.Equal(2, Controller.SailorsInAction.Count);
        Assert.True(extra.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The delay before repeating is fixed at 0.2 s, so the second cheer starts at 1.8 + 0.2 = 2 s
    /// and a third would be due at 4 s.
    /// </summary>
    [Fact]
    public void AStartCheerRepeatsUntilStoppedAndTheStopPutsTheExtraHandsAway()
    {
        var extra = _crew.Sailor(Board.FrontBoard, additional: true);
        Controller._startBattleConfig = new() { CheerSailors = [new() { Sailor = extra, Action = SailorAction.CheerA }], DelayBeforeRepeat = new(0.2f, 0.2f) };
        _crew.Show();
        Controller.PlayStartBattle();
        // CheerA lasts 1.8 s, then 0.2 s of ease: it starts again at 2 s, and not yet a third time at 3.5 s.
        _crew.Host.RunFor(3.5f);
        Assert.Equal(2, _crew.StatesOf(extra).Count(s => s == "CheerA"));
        Controller.StopStartBattle();
        // The stop falls within the second cheer, which would end at 3.8 s. Running on to 6.5 s
        // passes the time of the third, so a repeat that was still pending would show in the
        // count.
        _crew.Host.RunFor(3f);
        Assert.False(extra.GameObject.ActiveSelf);
        Assert.Equal(2, _crew.StatesOf(extra).Count(s => s == "CheerA"));
    }

    /// <summary>
    /// An extra hand leaps, swims and rests before his next leap: 1.3 + 4 + 0.5 = 5.8 s, so a run
    /// of 6 s catches the second leap but not its end.
    /// </summary>
    [Fact]
    public void ALobbyJumperSwimsAndThenTheWholeCheerStartsAgain()
    {
        var cheering = _crew.Sailor(Board.FrontBoard);
        var jumper = _crew.Sailor(Board.FrontBoard, additional: true);
        Controller._lobbyScreenShipSelectingConfig = new()
        {
            CheerSailors = [new() { Sailor = cheering, Action = SailorAction.CheerB }, new() { Sailor = jumper, Action = SailorAction.JumpBomb }],
            DelayBeforeRepeat = new(0.5f, 0.5f),
        };
        _crew.Show();
        Controller.PlayShipSelecting();
        // The leap (1.3 s) and the swim (4 s), then the pause before the cheer starts over.
        _crew.Host.RunFor(6f);
        Assert.Equal(["JumpBomb", "Swimming", "Idle", "JumpBomb"], _crew.StatesOf(jumper).Take(4));
        Assert.True(Controller.IsPlayingShipSelecting);
        Assert.Equal(2, _crew.StatesOf(jumper).Count(s => s == "JumpBomb"));
        // The extra hand stays visible for as long as the cheer keeps repeating.
        Assert.True(jumper.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Actions follow the order of the sailor list and wrap around, so with two actions the third
    /// sailor gets the first one, JumpNail, again.
    /// </summary>
    [Fact]
    public void AnExplosionWithMoreHandsThanActionsStartsTheListAgain()
    {
        var sailors = Enumerable.Range(0, 3).Select(_ => _crew.Sailor(Board.LeftBoard)).ToList();
        Controller._battleEnemyShipExplosionConfig = new() { Actions = [SailorAction.JumpNail, SailorAction.JumpGoofy], Sailors = sailors };
        _crew.Show();
        Controller.PlayBattleEnemyShipExplosion();
        _crew.Host.Step();
        Assert.Equal(["JumpNail", "JumpGoofy", "JumpNail"], sailors.Select(s => _crew.StatesOf(s).First()));
    }
}
