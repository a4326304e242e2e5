/*
 * Checks that a click on the main fire button reaches either the bow weapon or the guns, depending
 * on the active board, for the dragon and undead presenters. Each case plays a real battle, gives
 * the presenter a Bow stub that fixes the board, clicks with a virtual pointer and compares the
 * events raised by the player's ship.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.BattleUi;

public class BowShotButtonTests
{
    public static TheoryData<string, bool, string> Clicks => new()
    {
        // With the bow board active the click fires the bow weapon; on any other board, the guns.
        { "dragon", true, "ability Dragon" },
        { "dragon", false, "shot" },
        { "undead", true, "ability UndeadAbility" },
        { "undead", false, "shot" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickFiresTheBowWeaponOnlyWhileTheBowBoardIsActive(string kind, bool bowBoard, string expected)
    {
        // The short countdown gets the battle to the playing state quickly.
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.05f);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 120), "the battle did not start");
        var local = scene.Match.MainPlayer!;
        var ship = (MyShipController)local.ShipController!;
        var seen = new List<string>();
        // These strings have to match the expected column of Clicks; the ability's own text
        // follows the word "ability".
        ship.Shot += () => seen.Add("shot");
        ship.AbilityShot += t => seen.Add($"ability {t}");
        var holder = scene.Game.Resolve<MatchScreenManager>().MatchScreen!.Holder;
        var weapons = new Bow(bowBoard);
        MainShootButtonPresenter presenter = kind == "dragon"
            ? new MainShootButtonWithDragonPresenter(scene.Match, local, holder, weapons)
            : new MainUndeadShootButtonPresenter(scene.Match, local, holder, weapons);
        scene.Step(15);

        // Press and release share pointer id 150, so they make one click.
        var events = Engine.UI.Events.EventSystem.Current(scene.Game.Host.Engine)!;
        events.PressVirtualPointer(150, presenter.FireButton!);
        events.ReleaseVirtualPointer(150);
        scene.Step(2);

        // The whole list is compared, so firing both weapons, or one of them twice, fails too.
        Assert.Equal([expected], seen);
    }

    /// <summary>
    /// Only the active board varies. The board is available and the start is not being waited for,
    /// so neither answer stands in the way of the shot.
    /// </summary>
    private sealed class Bow(bool bowBoard) : IFireButtonWeapons
    {
        public GunType SelectedGunType => GunType.ManualGun;

        public IHudReloadWeapon? SelectedWeapon => null;

        public bool InWaitingForTheStart => false;

        public bool IsFrontBoardActive => bowBoard;

        public bool HasLockedTarget => false;

        public bool IsBoardAvailable() => true;

        public void UpdateFireButtonHoldState(ClickState state)
        {
        }

        public void UpdatePointerStatus(bool onButton)
        {
        }

        public void WeaponReady(bool reloading)
        {
        }
    }
}
