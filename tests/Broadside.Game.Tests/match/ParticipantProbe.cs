/*
 * Swaps a spawned player's ship controller for a substitute that logs its steps instead of running
 * them. Attach picks the substitute by the old controller's type, hands it the old view and
 * health, ties its death to the old controller and only then installs it on the player. Several
 * probes can be given one list, whose order then shows the order in which the match stepped them.
 */
using System.Reflection;
using Broadside.Config;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match;

/// <summary>
/// Takes over a participant's ship steps so a test sees each one and can act inside the match's walk over the
/// participants. The ship view and health stay those of the spawned ship; a death through the probe still sinks it.
/// </summary>
internal static class ParticipantProbe
{
    private static readonly PropertyInfo ControllerProperty = typeof(Player).GetProperty(nameof(Player.ShipController))!;
    private static readonly PropertyInfo ViewProperty = typeof(ShipController).GetProperty(nameof(ShipController.ShipView))!;

    public static IStepProbe Attach(Player player, List<string> steps)
    {
        var old = player.ShipController!;
        ShipController probe = old is BotShipController bot
            ? new BotProbe(player, bot, steps)
            : new LocalProbe(player.Id, old, steps);
        ViewProperty.SetValue(probe, old.ShipView);
        probe.SetHealth(old.Health, old.MaxHealth);
        // Deals one point more than the health left, so a ship at 40 is dealt 41 and the old
        // controller goes through its own death.
        probe.Died += () => old.ApplyDamage(old.Health + 1f);
        ControllerProperty.SetValue(player, probe);
        return (IStepProbe)probe;
    }

    internal interface IStepProbe
    {
        Action? DuringUpdate { get; set; }

        Action? DuringFixedUpdate { get; set; }
    }

    /// <summary>
    /// Needs a spawned ship, because the match is found through the host of the player's view.
    /// </summary>
    private static MatchManager MatchOf(Player player) => MatchManager.Instance(player.ShipView!.Host)!;

    private sealed class BotProbe(Player player, BotShipController old, List<string> steps)
        : BotShipController(MatchOf(player), player, old.Stats, player.PlayerShipData, MatchOf(player).Configs.BotsConfig,
            old.BotData, VisibilityLayerMask, MatchOf(player).AttackersHolder, old.IsDummy), IStepProbe
    {
        public Action? DuringUpdate { get; set; }

        public Action? DuringFixedUpdate { get; set; }

        public override void OnUpdate()
        {
            // Logged before the callback runs, so entries the callback causes come after this one;
            // the base update is not called.
            steps.Add($"U{Id}");
            DuringUpdate?.Invoke();
        }

        public override void OnFixedUpdate()
        {
            steps.Add($"F{Id}");
            DuringFixedUpdate?.Invoke();
        }

        public override void OnBattleEndUpdate() => steps.Add($"E{Id}");
    }

    /// <summary>
    /// Has no battle-end override, so unlike the bot probe it logs no E entry.
    /// </summary>
    private sealed class LocalProbe(int id, ShipController old, List<string> steps)
        : MyShipController(id, old.ShipData, old.Stats), IStepProbe
    {
        public Action? DuringUpdate { get; set; }

        public Action? DuringFixedUpdate { get; set; }

        public override void OnUpdate()
        {
            steps.Add($"U{Id}");
            DuringUpdate?.Invoke();
        }

        public override void OnFixedUpdate()
        {
            steps.Add($"F{Id}");
            DuringFixedUpdate?.Invoke();
        }
    }
}
