using System.Numerics;
using Broadside.Config;

namespace Broadside.Visuals;

/// <summary>
/// Lays out a ship's muzzles from its catalogue entry: each slot's default gun tells, per board, how many batteries
/// fire and how many balls each battery throws; every ball gets a muzzle. Broadside guns stand at the hull's gun
/// ports, column by column from the stern, the upper deck on line 1 and each deck below on the next line; chase
/// guns sit at the bow and the stern; swivels on the rails; rockets and flak on the forecastle; barrels at the stern.
/// </summary>
public static class ShipWeaponLayout
{
    /// <summary>Balls per battery for every board a gun fires from, in the gun's board order.</summary>
    public static List<(Board Board, int[] Batteries)> Boards(WeaponData gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var boards = new List<(Board, int[])>();
        foreach (var settings in gun.ShootingSettings)
        {
            var batteries = new int[settings.Settings.Length];
            for (int i = 0; i < batteries.Length; i++)
                batteries[i] = Math.Max(1, settings.Settings[i].Burst);
            boards.Add((settings.Board, batteries));
        }
        return boards;
    }

    /// <summary>
    /// Gun ports per deck and side: one every 2.5 units of the middle body, as a warship of that length carries, or
    /// more when the broadside has more muzzles than that. Ports without a muzzle still show a gun.
    /// </summary>
    public static int PortsFor(int muzzlesPerSide, int tiers, float length) =>
        Math.Clamp(Math.Max((muzzlesPerSide + tiers - 1) / tiers, (int)MathF.Floor(length * 0.29f * 2f / 2.5f) + 1), 2, 12);

    /// <summary>Every muzzle of one board of one gun, in battery order.</summary>
    public static List<MuzzlePlace> Place(ShipHullShape h, GunType gunType, Board board, int[] batteries)
    {
        var places = new List<MuzzlePlace>();
        int total = 0;
        foreach (int count in batteries)
            total += count;
        int index = 0;
        for (int battery = 0; battery < batteries.Length; battery++)
        {
            for (int k = 0; k < batteries[battery]; k++, index++)
            {
                var (position, euler, line, port) = Spot(h, gunType, board, index, total);
                places.Add(new MuzzlePlace(gunType, board, battery, line, position, euler, port));
            }
        }
        return places;
    }

    private static (Vector3 Position, Vector3 Euler, int Line, int Port) Spot(ShipHullShape h, GunType gunType, Board board, int i, int n)
    {
        bool side = board is Board.LeftBoard or Board.RightBoard;
        float sign = board == Board.LeftBoard ? -1f : 1f;
        float yawSide = board == Board.LeftBoard ? -90f : 90f;
        // Spread n points evenly across a span centred on 0.
        float Across(float span) => n < 2 ? 0f : -span / 2f + span * i / (n - 1);
        switch (gunType)
        {
            case GunType.ManualGun when side:
            {
                int tiers = h.Tiers;
                int columns = (n + tiers - 1) / tiers;
                int column = i / tiers;
                int tier = tiers - 1 - i % tiers;
                // The muzzles' columns spread evenly over the deck's ports, from the stern.
                int portColumn = columns < 2 ? (h.Ports - 1) / 2 : (int)MathF.Round(column * (h.Ports - 1) / (float)(columns - 1));
                var ports = Hull(h, board == Board.RightBoard);
                int index = Math.Min(tier * h.Ports + portColumn, ports.Count - 1);
                // The muzzle stands at the mouth of the run-out barrel.
                return (ports[index] + new Vector3(sign * (CannonModel.BarrelLength - 0.2f), 0f, 0f), new Vector3(-4f, yawSide, 0f), i % tiers + 1, index);
            }
            case GunType.ManualGun or GunType.AutoGun when board == Board.FrontBoard:
            {
                float z = h.BowZ - 2.2f - (gunType == GunType.AutoGun ? 1.2f : 0f);
                float deck = h.DeckHeight(h.Along(z));
                return (new Vector3(Across(MathF.Min(1.6f, h.HalfWidth(h.Along(z)))), deck + 0.75f, z + 1.5f), new Vector3(-3f, 0f, 0f), 1, -1);
            }
            case GunType.ManualGun or GunType.AutoGun when board == Board.BackBoard:
            {
                float z = h.SternZ + 0.6f;
                float deck = h.DeckHeight(0.02f);
                return (new Vector3(Across(MathF.Min(2.2f, h.HalfWidth(0f))), deck + (gunType == GunType.AutoGun ? 1f : 0.6f), z - 1.6f), new Vector3(-3f, 180f, 0f), 1, -1);
            }
            case GunType.AutoGun:
            {
                // Swivels on the quarterdeck rail, spaced aft of the main mast.
                float z = h.SternZ + h.Length * 0.18f + Across(h.Length * 0.12f);
                float t = h.Along(z);
                return (new Vector3(sign * (h.HalfWidth(t) + 0.55f), h.RailHeight(t) + 0.25f, z), new Vector3(-2f, yawSide, 0f), 1, -1);
            }
            case GunType.AirDefenceGun:
            {
                float z = h.BowZ - h.Length * 0.16f;
                float deck = h.DeckHeight(h.Along(z));
                return (new Vector3(Across(MathF.Min(2.4f, h.HalfWidth(h.Along(z)) * 1.2f)), deck + 1.4f, z), new Vector3(-40f, 0f, 0f), 1, -1);
            }
            case GunType.ASMGun:
            {
                float z = h.BowZ - h.Length * 0.1f;
                float deck = h.DeckHeight(h.Along(z));
                return (new Vector3(Across(1.2f), deck + 1.1f, z + 0.6f), new Vector3(-12f, 0f, 0f), 1, -1);
            }
            case GunType.BarrelsAbility:
                return (new Vector3(Across(MathF.Min(2f, h.HalfWidth(0f))), h.DeckHeight(0f) - 0.8f, h.SternZ - 0.8f), new Vector3(0f, 180f, 0f), 1, -1);
            case GunType.Dragon:
                return (new Vector3(0f, h.RailHeight(1f) + 1.2f, h.BowZ - 1.5f), Vector3.Zero, 1, -1);
            default:
            {
                // Any other gun fires from the middle of its board.
                var dir = board switch { Board.LeftBoard => -Vector3.UnitX, Board.RightBoard => Vector3.UnitX, Board.FrontBoard => Vector3.UnitZ, _ => -Vector3.UnitZ };
                var p = new Vector3(dir.X * h.HalfBeam, h.DeckHeight(0.5f) + 1f, dir.Z * h.Length / 2f) + new Vector3(dir.Z, 0f, dir.X) * Across(2f);
                return (p, new Vector3(0f, MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, 0f), 1, -1);
            }
        }
    }

    private static IReadOnlyList<Vector3> Hull(ShipHullShape h, bool starboard) => ShipHullModel.GunPositions(h, starboard);
}
