/*
 * Builds the weapon data that the gun tests feed to their rigs. Line makes the timing of one
 * battery and Gun wraps such lines in a full catalogue entry. Each call to Gun returns a new
 * entry, so a test can change its fields before it builds the rig.
 */
using Broadside.Config;

namespace Broadside.Game.Tests.Weapons;

/// <summary>Catalogue entries for the gun tests: one shooting line per battery on the side boards, the same spread and damage everywhere.</summary>
internal static class TestGuns
{
    /// <summary>
    /// Delays left at zero put no wait between balls, so Line(3) on three muzzles is one volley.
    /// </summary>
    public static ShootingLineSettings Line(int burst, float burstDelay = 0f, float salvoDelay = 0f, float afterBattery = 0f) =>
        new() { Burst = burst, BurstShotDelay = burstDelay, SalvoDelay = salvoDelay, SalvoBatteriesDelay = afterBattery };

    /// <summary>
    /// The order of the lines is the order of the batteries, so pass one for each battery of the
    /// ship under test.
    /// </summary>
    public static WeaponData Gun(GunName name = GunName.Rank2_HumFrigMG, GunType type = GunType.ManualGun, params ShootingLineSettings[] lines)
    {
        // Without lines the side boards get a single battery of three balls. Left and right share
        // this one array, so changing a line through one board changes it for both.
        var side = lines.Length > 0 ? lines : [Line(3)];
        // Minimum and maximum damage are equal on each board, 20 at the sides and 10 at front and
        // back, so a roll between them cannot vary the result.
        return new WeaponData
        {
            GunName = name,
            GunType = type,
            ReloadingByBoards = true,
            DirectionCalculation = WeaponShootCalculation.BySpeed,
            Speed = 60f,
            Reload = 2f,
            MinDistance = 20f,
            MaxDistance = 150f,
            ShootingSettings =
            [
                new() { Board = Board.LeftBoard, Settings = side },
                new() { Board = Board.RightBoard, Settings = side },
                new() { Board = Board.FrontBoard, Settings = [Line(2)] },
                new() { Board = Board.BackBoard, Settings = [Line(2)] },
            ],
            SpreadSettings =
            [
                new()
                {
                    // One entry covers all four boards, so an edit to SpreadSettings[0] reaches
                    // every board.
                    Boards = [Board.LeftBoard, Board.RightBoard, Board.FrontBoard, Board.BackBoard],
                    SpreadHorizontal = 2f,
                    SpreadVertical = 1f,
                    SpreadHorizontalIncrease = 0.5f,
                    SpreadVerticalIncrease = 0.25f,
                    SpreadHorizontalDecreasePerSec = 1f,
                    SpreadVerticalDecreasePerSec = 0.5f,
                    SpreadHorizontal_MinDistance = 0.5f,
                    SpreadVertical_MinDistance = 0.2f,
                    MaxSpreadH = 1.5f,
                    MaxSpreadV = 0.8f,
                },
            ],
            DamageForBoards =
            [
                new() { Board = Board.LeftBoard, MinDamage = 20f, MaxDamage = 20f },
                new() { Board = Board.RightBoard, MinDamage = 20f, MaxDamage = 20f },
                new() { Board = Board.FrontBoard, MinDamage = 10f, MaxDamage = 10f },
                new() { Board = Board.BackBoard, MinDamage = 10f, MaxDamage = 10f },
            ],
        };
    }
}
