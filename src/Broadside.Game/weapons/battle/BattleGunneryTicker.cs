using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>Steps the battle's guns once a frame.</summary>
public sealed class BattleGunneryTicker : Behaviour
{
    public BattleGunnery? Gunnery { get; set; }

    protected override void Update() => Gunnery?.Tick();
}
