using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Lobby;

/// <summary>
/// The ships screen's fire-power figure. Each weapon part's power is its damage × the shots of one cycle × the
/// cycles in ten minutes (rounded up); the figure is the powers' sum scaled to three parts (× 3 ÷ the number of
/// parts with power) over 100, rounded half to even, worked in 32-bit floats. With no part above 0 it is 0.
/// </summary>
public static class FirePower
{
    /// <summary>The seconds one cycle takes: the clip's shots and the reload, or the bare reload without a clip.</summary>
    public static float Cycle(WeaponData weapon) =>
        weapon.ClipSize > 0 ? weapon.InClipCooldown * weapon.ClipSize + weapon.Reload : weapon.Reload;

    /// <summary>The salvos of a part: the bursts of its board (1 for a board without lines); the side boards' mean.</summary>
    public static int Salvos(WeaponData weapon, UpgradeWorkshopState part) => part switch
    {
        UpgradeWorkshopState.WeaponsForward => Bursts(weapon, Board.FrontBoard),
        UpgradeWorkshopState.WeaponsBack => Bursts(weapon, Board.BackBoard),
        _ => (Bursts(weapon, Board.LeftBoard) + Bursts(weapon, Board.RightBoard)) / 2,
    };

    /// <summary>One part's power; a cycle that takes no time (a broken gun) gives none rather than an endless figure.</summary>
    public static float PartPower(float damage, int salvos, int clipSize, float cycle)
    {
        if (!(cycle > 0f))
            return 0f;
        int shots = salvos * Math.Max(clipSize, 1);
        int cycles = Mathf.CeilToInt(600f / cycle);
        return damage * shots * cycles;
    }

    /// <summary>The shown figure of the three parts' powers.</summary>
    public static float Value(float forward, float leftRight, float back)
    {
        int n = (forward > 0f ? 1 : 0) + (leftRight > 0f ? 1 : 0) + (back > 0f ? 1 : 0);
        if (n == 0)
            return 0f;
        float scaled = (forward + leftRight + back) * (3f / n) / 100f;
        return Mathf.RoundToInt(scaled);
    }

    private static int Bursts(WeaponData weapon, Board board)
    {
        var lines = weapon.GetActualShootingSettings(board);
        if (lines is null || lines.Length == 0)
            return 1;
        int total = 0;
        foreach (var line in lines)
            total += line.Burst;
        return total;
    }
}
