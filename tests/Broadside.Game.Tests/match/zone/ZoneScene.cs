using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match.Maps;
using Broadside.Match.Zone;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Zone;

/// <summary>
/// The damage scene (local sloop 1 and ally 2 near x 0, enemy 3 at x 100; bots at full health, 600) with a death
/// zone of radius 50 round the origin, so the enemy starts outside. The zone is not started.
/// </summary>
internal static class ZoneScene
{
    public const float Radius = 50f;

    public static readonly Vector3 Inside = new(20f, 0f, 0f);

    public static readonly Vector3 Outside = new(100f, 0f, 0f);

    public static MatchScene Create(string? zoneConfig = null) =>
        DamageScene.Create(d =>
        {
            d.Asset("botsConfig", """{ "StartDamagePercent": 1, "StartHpPercent": 1 }""");
            if (zoneConfig is not null)
                d.Asset("_matchDeathZoneConfig", zoneConfig);
        }, extras: h => DeathZoneBuilder.Build(new GameObject(h, "Map"), new DeathZoneData { Center = Vector2.Zero, Radius = Radius }));

    public static MatchDeathZoneController Zone(this MatchScene scene) => scene.Match.DeathZone!;

    public static void Place(this MatchScene scene, Player player, Vector3 position)
    {
        player.ShipView!.Transform.Position = position;
        scene.Step();
    }

    public static float Now(this MatchScene scene) => scene.Game.Host.Engine.Time.Time;

    /// <summary>Steps frames for about <paramref name="seconds"/> of game time, running <paramref name="each"/> after every frame.</summary>
    public static void RunFor(this MatchScene scene, float seconds, Action? each = null)
    {
        float end = scene.Now() + seconds;
        while (scene.Now() < end)
        {
            scene.Step();
            each?.Invoke();
        }
    }

    /// <summary>Every health drop of <paramref name="player"/>: when (game time) and how much of its maximum.</summary>
    public static List<(float Time, float Share)> WatchHealth(this MatchScene scene, Player player, float seconds)
    {
        var drops = new List<(float, float)>();
        float last = player.Health;
        scene.RunFor(seconds, () =>
        {
            if (player.Health < last - 1e-3f)
                drops.Add((scene.Now(), (last - player.Health) / player.MaxHealth));
            last = player.Health;
        });
        return drops;
    }
}

/// <summary>Records what the zone asks of the HUD.</summary>
internal sealed class NotificationsProbe : IDeathZoneNotifications
{
    public List<string> Calls { get; } = [];

    public List<float> Timers { get; } = [];

    public bool Filter { get; private set; }

    public void PlayerInZone() => Calls.Add("Warning");

    public void SetFilterState(bool on) => Filter = on;

    public void SetTimerEnableState(bool on) => Calls.Add(on ? "TimerOn" : "TimerOff");

    public void SetTimer(float seconds) => Timers.Add(seconds);
}
