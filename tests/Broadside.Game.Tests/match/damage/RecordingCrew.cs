using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Damage;

/// <summary>A ship's musketeers that only count what they are told to do.</summary>
internal sealed class RecordingCrew : Broadside.Engine.Core.Component, ICorsairShooterView
{
    public int Hides { get; private set; }

    public int Jumps { get; private set; }

    public bool ReadyForFire => true;

    /// <summary>Puts a recording crew on <paramref name="player"/>'s ship in place of its own.</summary>
    public static RecordingCrew On(Player player)
    {
        var crew = player.ShipView!.AddComponent<RecordingCrew>();
        player.ShipView.GetComponent<ShipBattleView>()!.ViewComponentsHolder.CorsairShooterView = crew;
        return crew;
    }

    public void Jump() => Jumps++;

    public void Hide() => Hides++;

    public float PrepareForFire() => 0f;

    public void Fire(Board board)
    {
    }

    public void LookCorsairsAt(System.Numerics.Vector3 point, Board board)
    {
    }
}
