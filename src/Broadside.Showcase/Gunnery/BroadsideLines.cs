using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// Two lines of five frigates 100 units apart trading full broadsides, each ship firing at the one across and at
/// the next one along: a few hundred balls in the air at once. The gunnery bench times this exchange and the
/// allocation test holds it at nothing a frame, so both measure the same fight.
/// </summary>
public static class BroadsideLines
{
    public const int ShipsPerSide = 5;

    /// <summary>The exchange on <paramref name="host"/>, driven but not yet stepped; with a camera the hits and splashes spawn their effects.</summary>
    public static GunneryStage Lay(EngineHost host, bool withCamera)
    {
        var stage = GunneryStage.FromShippedConfigs(host, seed: 77);
        if (withCamera)
            SeaScenery.AddCamera(host, new Vector3(0f, 40f, -160f), Vector3.Zero);
        var gun = stage.Services.FindWeapon(GunName.Rank3_HumLinkorMG);
        // Two salvos of seven from each side's seven muzzles, lobbed, about every second: some 30 balls a ship in the air.
        gun.DirectionCalculation = WeaponShootCalculation.ByAngle;
        gun.ShootAngle = 18f;
        gun.Reload = 0.7f;
        gun.ShootingSettings = [Board(Config.Board.LeftBoard), Board(Config.Board.RightBoard)];
        var blue = new List<ShipWeaponController>();
        var red = new List<ShipWeaponController>();
        for (int i = 0; i < ShipsPerSide; i++)
        {
            float z = (i - 2f) * 40f;
            blue.Add(stage.AddShip(1 + i, ShipHullShape.Frigate, new Vector3(-50f, 0f, z), 0f, Team.TeamA, GunName.Rank3_HumLinkorMG));
            red.Add(stage.AddShip(1 + ShipsPerSide + i, ShipHullShape.Frigate, new Vector3(50f, 0f, z + 8f), 180f, Team.TeamB, GunName.Rank3_HumLinkorMG));
        }
        for (int i = 0; i < ShipsPerSide; i++)
        {
            stage.AddDuel(blue[i], red[i]);
            stage.AddDuel(red[i], blue[(i + 1) % ShipsPerSide]);
        }
        stage.Drive();
        return stage;
    }

    /// <summary>Balls in the air now.</summary>
    public static int InFlight(EngineHost host)
    {
        int n = 0;
        foreach (var ball in host.Objects.FindObjectsOfType<BallViewPrototype>())
        {
            if (ball.IsFlying)
                n++;
        }
        return n;
    }

    private static BoardShootingSettings Board(Board board) => new()
    {
        Board = board,
        Settings = [new ShootingLineSettings { Burst = 14, BurstShotDelay = 0f, SalvoDelay = 0.25f, SalvoBatteriesDelay = 0f }],
    };
}
