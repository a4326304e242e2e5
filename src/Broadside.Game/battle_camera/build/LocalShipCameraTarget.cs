using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// The local ship as the camera rig's target: its view's transform, its speed, its id, its presets (from its
/// view when the view carries them, otherwise built from the camera data for its ship id) and the steering and
/// gear the preset cameras read.
/// </summary>
public sealed class LocalShipCameraTarget : IZephCameraTarget, ICameraShipTarget, ICameraShipControls
{
    private readonly Player _player;
    private readonly CamerasSettings? _settings;
    private Vector3 _lastPosition;
    private float _lastTime = -1f;
    private Vector3 _velocity;

    public LocalShipCameraTarget(Player player, CamerasSettings? settings)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _settings = settings;
        CurrentSettings = settings is { Cameras.Count: > 0 } s ? s.Cameras[0] : null;
    }

    /// <summary>The presets of a ship's view, or ones made from <paramref name="config"/> for its ship id.</summary>
    public static CamerasSettings? PresetsFor(Player player, BattleCameraConfig? config)
    {
        if (player.ShipView is not { } view || !view.IsAlive())
            return null;
        var existing = view.GetComponentInChildren<CamerasSettings>(true);
        if (existing is { Cameras.Count: > 0 })
            return existing;
        if (config is null)
            return null;
        // The template's preset holder carries them when it has one.
        var holder = view.Transform.Find(Ships.ShipTemplateBuilder.CameraPresets)?.GameObject
            ?? new GameObject(view.Host, Ships.ShipTemplateBuilder.CameraPresets, view.Transform, true);
        var presets = holder.AddComponent<CamerasSettings>();
        presets.Cameras.Add(CameraPresets.AddOrbitPreset(holder, config.GetPreset(player.ShipData?.ID ?? "")));
        return presets;
    }

    public Player Player => _player;

    public CameraSettings? CurrentSettings { get; set; }

    public Transform? AttachTransform => _player.ShipView is { } view && view.IsAlive() ? view.Transform : null;

    public Vector3 CameraCenterPosition => (AttachTransform?.Position ?? Vector3.Zero) + Vector3.UnitY * 3f;

    /// <summary>Measured from the view's movement once a frame.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (AttachTransform is not { } t)
                return Vector3.Zero;
            float now = t.Host.Time.Time;
            if (now != _lastTime)
            {
                float dt = now - _lastTime;
                _velocity = _lastTime >= 0f && dt > 0f ? (t.Position - _lastPosition) / dt : Vector3.Zero;
                _lastPosition = t.Position;
                _lastTime = now;
            }
            return _velocity;
        }
    }

    public float MoveMagnitude => 0f;

    public uint PlayerId => (uint)Math.Max(0, _player.Id);

    public string ShipId => _player.ShipData?.ID ?? "";

    public float Steering => _player.ShipController?.Steering ?? 0f;

    public int SpeedTransmission => _player.ShipController?.SpeedTransmission ?? 1;

    /// <summary>Whether the ship is sprinting, for the preset cameras' sprint view.</summary>
    public bool IsInSprint => _player.ShipController is MyShipController { IsInSprint: true };

    public CameraSettings? GetCameraSettings() => CurrentSettings;

    public CamerasSettings? GetMeridianCameraSettings() => _settings;

    public void DownTransmission() => _player.ShipController?.DownTransmission();

    /// <summary>The ship's own board for the camera angle; without its sectors the bow within 45°, the stern beyond 135°, else a side.</summary>
    public Board GetCurrentBoard(float cameraAngle)
    {
        if (_player.ShipController is MyShipController { Sectors: not null } own)
            return own.GetCurrentBoard(cameraAngle);
        float a = MathF.Abs(cameraAngle);
        if (a <= 45f)
            return Board.FrontBoard;
        if (a >= 135f)
            return Board.BackBoard;
        return cameraAngle < 0f ? Board.LeftBoard : Board.RightBoard;
    }
}
