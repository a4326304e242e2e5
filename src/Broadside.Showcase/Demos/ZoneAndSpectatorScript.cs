using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Match.Zone;

namespace Broadside.Showcase.Demos;

/// <summary>
/// A scripted battle for the window's death zone and spectator mode: a little after the battle plays, the local
/// ship is taken just outside the zone, facing back in, so the red filter and the warning show; a few seconds on it
/// sinks, and once its death shot has asked the player, the script answers "spectate" and moves the rail cameras
/// on from the wreck to the next ship afloat.
/// </summary>
public sealed class ZoneAndSpectatorScript : Behaviour
{
    private MatchManager? _match;
    private float _started = -1f;
    private float _asked = -1f;
    private bool _outside;
    private bool _sunk;
    private bool _answered;
    private bool _moved;

    /// <summary>Seconds after the battle plays at which the ship is taken out of the zone.</summary>
    public float LeaveAfter { get; set; } = 2f;

    /// <summary>Seconds after the battle plays at which the ship sinks.</summary>
    public float SinkAfter { get; set; } = 4f;

    /// <summary>Seconds the spectator question stays up before the script answers it.</summary>
    public float AnswerAfter { get; set; } = 0.3f;

    /// <summary>Units beyond the zone's edge the ship is put.</summary>
    public float Beyond { get; set; } = 25f;

    protected override void Awake() => _match = GameObject.GetComponent<MatchManager>();

    protected override void Update()
    {
        if (_match is not { } match || match.State != MatchState.Playing && _started < 0f)
            return;
        float now = Host.Time.Time;
        if (_started < 0f)
        {
            _started = now;
            // Only the script sinks the local ship.
            match.BotCanFire = false;
        }
        if (!_outside && now - _started >= LeaveAfter && match.MainPlayer?.ShipView is { } own && match.DeathZone is { } zone)
        {
            _outside = true;
            PutOutside(own, zone);
        }
        if (!_sunk && now - _started >= SinkAfter && match.MainPlayer is { } main)
        {
            _sunk = true;
            match.ProvideDeathZoneDamage(2f, main);
        }
        // The rails start on the own wreck; the next ship afloat is the one worth watching.
        if (_answered && !_moved && GameObject.GetComponent<SpectatorModeController>() is { IsLaunched: true, InAction: false } spectator)
        {
            _moved = true;
            spectator.Next();
        }
        if (!_sunk || _answered || Host.Objects.FindObjectOfType<SpectatorAccessPopup>() is not { Shown: true } popup)
            return;
        if (_asked < 0f)
            _asked = now;
        if (now - _asked >= AnswerAfter)
        {
            _answered = true;
            popup.Spectate();
        }
    }

    // Along the line from the zone's centre through the ship, the first place the zone counts as outside, then a
    // little more; the ship turned to face the centre, so the camera behind it looks over the zone's edge.
    private void PutOutside(GameObject ship, MatchDeathZoneController zone)
    {
        var centre = zone.DeathZoneTrigger.Position with { Y = 0f };
        var at = ship.Transform.Position with { Y = 0f };
        var away = at - centre;
        var direction = away.LengthSquared() > 1f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var probe = new GameObject(Host, "Zone probe");
        float distance = 0f;
        for (float d = 10f; d < 3000f; d += 5f)
        {
            probe.Transform.Position = centre + direction * d;
            if (zone.CheckInZoneObject(probe.Transform))
            {
                distance = d + Beyond;
                break;
            }
        }
        Host.Objects.Destroy(probe);
        if (distance <= 0f)
            return;
        var place = centre + direction * distance;
        ship.Transform.Position = place with { Y = ship.Transform.Position.Y };
        ship.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-direction.X, -direction.Z), 0f, 0f);
        if (ship.GetComponent<Rigidbody>() is { } body)
        {
            body.Position = ship.Transform.Position;
            body.Rotation = ship.Transform.Rotation;
            body.Velocity = Vector3.Zero;
        }
        BattleCamera.BattleCameraRig.Find(Host)?.CameraSystem?.ForceUpdateCameraRotation(ship.Transform.Rotation);
    }
}
