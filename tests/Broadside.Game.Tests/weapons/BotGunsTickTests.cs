/*
 * Plays a real battle against one bot and compares the times at which its automatic gun fires with
 * the times of its weapon checks. The bot line-up is written into the configs before launch, the
 * bot is moved abeam of the local ship, and nine seconds are then sampled step by step. Both times
 * come from the engine's clock, so they can be matched exactly.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Weapons;

/// <summary>A bot's automatic guns are its own crew's business: they tick on the bot's checks only.</summary>
public class BotGunsTickTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABotsAutomaticGunFiresOnlyOnItsCrewsChecksAndNeverWhileTheCrewHoldsFire(bool crewMayFire)
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        game.Boot();
        var configs = game.Manager.Configs!;
        // The entry is numbered for the next battle, so it has to be set before the launch. Only
        // the enemy team gets a ship, which lets the lookups below expect a single enemy.
        configs.BotsConfig.MatchBots =
        [
            new MatchBotTeams
            {
                MatchNumber = game.Manager.BattlesPlayed + 1,
                BotTeams = [new BotTeam { Team = Team.TeamA, ShipIds = [] }, new BotTeam { Team = Team.TeamB, ShipIds = ["Old_Hum_Corvette"] }],
            },
        ];
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900), "the battle did not start");
        match.PlayerIsInvulnerable = true;
        match.BotCanFire = crewMayFire;
        var enemy = match.Players.Single(p => p.Team != match.MainPlayer!.Team);
        var bot = (BotShipController)enemy.ShipController!;
        // The corvette lies abeam of the local ship, well inside its automatic gun's reach.
        var own = match.MainPlayer!.ShipView!.Transform;
        var at = own.Position + own.Right * 35f;
        enemy.ShipView!.Transform.Position = new Vector3(at.X, enemy.ShipView.Transform.Position.Y, at.Z);
        enemy.ShipView.Transform.Rotation = own.Rotation;
        var autoGun = ((Broadside.Weapons.ShipWeaponController)bot.WeaponController!).Weapons.Single(w => w.WeaponData.GunType == GunType.AutoGun);

        var checks = new HashSet<float>();
        var shots = new HashSet<float>();
        float lastCheck = bot.CanUpdateWeaponsTime;
        for (float end = game.Host.Engine.Time.Time + 9f; game.Host.Engine.Time.Time < end;)
        {
            game.Host.Step();
            float now = game.Host.Engine.Time.Time;
            // A changed check time is the sign that a check ran during this step.
            if (bot.CanUpdateWeaponsTime != lastCheck)
            {
                lastCheck = bot.CanUpdateWeaponsTime;
                checks.Add(now);
            }
            foreach (var board in autoGun.ShipBoards)
            {
                // A start time above zero marks a board that has begun a reload. The same start is
                // seen on many steps, and the set keeps it once.
                if (board.IsSupported && board.ReloadStartTime > 0f)
                    shots.Add(board.ReloadStartTime);
            }
        }

        if (crewMayFire)
        {
            Assert.NotEmpty(shots);
            // The first set is the allowed one: each shot must fall on a check, but a check need
            // not produce a shot.
            Assert.Subset(checks, shots);
        }
        else
            Assert.Empty(shots);
    }
}
