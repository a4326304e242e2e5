using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Match;

namespace Broadside.Ships.Destruction;

/// <summary>
/// A scripted battle for the window: once the battle plays, the enemy ships are brought broadside-on ahead of the
/// local ship and the local side pounds them one after another, each through the damage route, so every stage
/// shows: the hull charring, the rig breaking up and the fires, a pause on the wreck, then the explosion and the
/// sinking with its drift.
/// </summary>
public sealed class SinkingBattleScript : Behaviour
{
    private readonly List<Player> _targets = [];
    private MatchManager? _match;
    private int _current;
    private float _next;
    private bool _placed;

    /// <summary>Seconds between salvoes.</summary>
    public float SalvoInterval { get; set; } = 0.4f;

    /// <summary>How long a wreck is shown before the last salvo.</summary>
    public float WreckPause { get; set; } = 2.5f;

    /// <summary>The share of health a salvo takes.</summary>
    public float SalvoShare { get; set; } = 0.12f;

    /// <summary>The share at which the script stops to show the wreck.</summary>
    public float WreckShare { get; set; } = 0.3f;

    protected override void Awake() => _match = GameObject.GetComponent<MatchManager>();

    protected override void Update()
    {
        if (_match is not { State: MatchState.Playing, MainPlayer: { } main } match)
            return;
        if (!_placed)
        {
            Place(match, main);
            _next = Host.Time.Time + 1f;
        }
        if (_current >= _targets.Count || Host.Time.Time < _next)
            return;
        var target = _targets[_current];
        if (target.Health <= 0f || target.ShipView is not { } view || !view.IsAlive())
        {
            _current++;
            _next = Host.Time.Time + 1.5f;
            return;
        }
        float share = target.Health / target.MaxHealth;
        float ratio = target.ShipData?.GetShipDamage(ShipPart.Body)?.DamageRatio ?? 1f;
        float damage = target.MaxHealth * SalvoShare / Math.Max(ratio, 0.01f);
        bool lastSalvo = share <= WreckShare;
        if (lastSalvo)
        {
            damage = target.Health / Math.Max(ratio, 0.01f) + 1f;
            // She was making way when the last salvo struck: the wreck drifts on.
            if (target.ShipController?.SpeedController is { } speed)
                speed.Speed = 6f;
        }
        match.ProvideDamage(main.Id, view, ShipPart.Body, damage, DamageDealerType.LeftBoard);
        float after = target.Health / target.MaxHealth;
        _next = Host.Time.Time + (after > 0f && after <= WreckShare ? WreckPause : SalvoInterval);
    }

    // The first place along the line ahead with no ship and no land within a hull's reach.
    private Vector3 FreeSpot(Vector3 wanted, Vector3 forward)
    {
        if (Host.Services.Get<PhysicsWorld>() is not { } world)
            return wanted;
        int mask = LayerMask.GetMask(Core.GameLayers.TeamAShip, Core.GameLayers.TeamBShip, Core.GameLayers.Ground, Core.GameLayers.Environment);
        for (int step = 0; step < 12; step++)
        {
            var at = wanted + forward * (12f * step);
            if (!world.CheckSphere(at + new Vector3(0f, 3f, 0f), 16f, mask))
                return at;
        }
        return wanted;
    }

    // Broadside-on ahead of the local ship, one behind the other, so the chasing camera sees them go down.
    private void Place(MatchManager match, Player main)
    {
        _placed = true;
        match.BotBrainsAreOn = false;
        match.BotCanFire = false;
        var own = main.ShipView!.Transform;
        var forward = Vector3.Normalize(new Vector3(own.Forward.X, 0f, own.Forward.Z));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg + 90f;
        int n = 0;
        foreach (var player in match.Players)
        {
            if (player.Team == main.Team || player.ShipView is not { } view)
                continue;
            _targets.Add(player);
            var at = FreeSpot(own.Position + forward * (16f + 30f * n) + right * (n % 2 == 0 ? -21f : 24f), forward);
            // A scripted prop: it holds where it is put and nothing it touches is thrown about.
            if (view.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
                body.Position = new Vector3(at.X, body.Position.Y, at.Z);
                body.Rotation = Quaternion.Euler(0f, yaw, 0f);
            }
            view.Transform.Position = new Vector3(at.X, view.Transform.Position.Y, at.Z);
            view.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
            n++;
        }
    }
}
