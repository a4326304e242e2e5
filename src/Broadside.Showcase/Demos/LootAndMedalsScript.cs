using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Match.Loot;
using Broadside.Ships;
using Broadside.Ships.Destruction;

namespace Broadside.Showcase.Demos;

/// <summary>
/// A scripted battle for the window's loot and medals: once the battle plays, crates float ahead of the local ship
/// and one comes alongside and is picked, while the local side sinks the other quickly (so the medals come in a
/// row) and wins, which opens the result screen with its medals.
/// </summary>
public sealed class LootAndMedalsScript : Behaviour
{
    private MatchManager? _match;
    private float _started = -1f;
    private bool _dropped;
    private bool _picked;

    /// <summary>Seconds after the battle plays at which the crate alongside is picked.</summary>
    public float PickAfter { get; set; } = 2.2f;

    /// <summary>Adds the script and a quick sinking to <paramref name="match"/>'s object.</summary>
    public static void AddTo(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        match.GameObject.AddComponent<SinkingBattleScript>(s =>
        {
            s.SalvoShare = 0.3f;
            s.SalvoInterval = 0.3f;
            s.WreckPause = 0.6f;
        });
        match.GameObject.AddComponent<LootAndMedalsScript>();
    }

    protected override void Awake() => _match = GameObject.GetComponent<MatchManager>();

    protected override void Update()
    {
        if (_match is not { State: MatchState.Playing, MainPlayer: { ShipView: { } ship } } match || match.LootSystem is not LootSystem loot)
            return;
        if (_started < 0f)
            _started = Host.Time.Time;
        var own = ship.Transform;
        var forward = Vector3.Normalize(new Vector3(own.Forward.X, 0f, own.Forward.Z));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        if (!_dropped)
        {
            _dropped = true;
            // Two on open water off the starboard side, clear of the popups in the middle; the third alongside, to be picked.
            loot.SpawnLoot(own.Position + forward * 1f + right * 10f, false);
            loot.SpawnLoot(own.Position + forward * 7f + right * 14f, false);
            loot.SpawnLoot(own.Position + forward * 4f, true);
        }
        if (_picked || Host.Time.Time - _started < PickAfter || loot.SpawnedLoots.Count == 0)
            return;
        _picked = true;
        var crate = loot.SpawnedLoots[^1];
        foreach (var hull in ship.GetComponentsInChildren<Collider>())
        {
            if (hull.GetComponentInParent<ShipHitBox>() is null)
                continue;
            crate.OnTriggerEnter(hull);
            return;
        }
    }
}
