using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// The spray over the battle view: its sides stream faster the faster the local ship sails, thin out on the side
/// the camera turns to, thicken on one side while the ship turns and fall to a fixed rate when the camera looks
/// back; a ram or a ball falling close to the ship throws a splash, with a cool-down between splashes.
/// </summary>
public sealed class RaindropsController : IRaindropsController
{
    private MatchManager? _match;
    private RaindropsView? _view;
    private RaindropsConfig _config = new();
    private IZephCameraController? _cameraController;
    private Player? _player;
    private float _timeToNextEventEffect;

    public RaindropsView? View => _view;

    /// <summary>Seconds left before the next splash may come.</summary>
    public float TimeToNextEventEffect => _timeToNextEventEffect;

    /// <summary>How many splashes were thrown.</summary>
    public int Splashes { get; private set; }

    public void Setup(MatchManager match)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _config = match.Configs.RaindropsConfig;
        var rig = BattleCameraRig.Find(match.Host);
        _cameraController = rig?.Rig;
        if (rig?.Rig?.RigCamera?.Camera.Transform is { } camera)
            _view = camera.GetComponentInChildren<RaindropsView>(true) ?? RaindropsViewBuilder.Build(camera);
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        if (match.MainPlayer is { ShipView: not null } main)
            _player = main;
    }

    public void SetRainDropActivityState(bool active) => _view?.Root.SetActive(active);

    public void OnUpdate()
    {
        if (_view is not { } view || _player?.ShipView is not { } own || !own.IsAlive() || _match is null)
            return;
        if (_timeToNextEventEffect > 0f)
            _timeToNextEventEffect -= _match.Host.Time.DeltaTime;
        var controller = _player.ShipController;
        float s = Math.Clamp(controller?.SpeedPercents ?? 0f, 0f, 1f);
        float steering = controller?.Steering ?? 0f;
        float angle = _cameraController?.GetAngle() ?? 0f;
        var rates = _config.SpeedEvent;
        SetSides(view.LeftSideParticles.Smooth, view.RightSideParticles.Smooth, SideRates(rates.RateOverTimeSmooth, s, steering, angle));
        SetSides(view.LeftSideParticles.Sharp, view.RightSideParticles.Sharp, SideRates(rates.RateOverTimeSharp, s, steering, angle));
        SetSides(view.LeftSideParticles.Col, view.RightSideParticles.Col, SideRates(rates.RateOverTimeCol, s, steering, angle));
        view.BigClouds.Emission.RateOverTime = BigCloudsRate(rates.RateOverTimeBigClouds, s, angle);
        var speed = rates.SimulationSpeedBigClouds;
        view.BigClouds.Main.SimulationSpeed = speed.ZeroSpeed + (speed.MaxSpeed - speed.ZeroSpeed) * s;
    }

    /// <summary>Every damage of the battle: a collision of (or on) the local ship throws a splash.</summary>
    public void HandleDamage(int attackerId, Player target, float damage, DamageDealerType dealer)
    {
        if (dealer != DamageDealerType.Collision || _timeToNextEventEffect > 0f)
            return;
        if (_player is { } local && local.Id != attackerId && !local.Equals(target))
            return;
        ShowEventEffect(_config.Collision);
    }

    /// <summary>An aimed ball ended: one falling into the water close to the local ship throws a splash, whoever fired it.</summary>
    public void HandleBallHit(int ownerId, EnemySurfaceType surface, Vector3? position)
    {
        if (surface != EnemySurfaceType.Water || position is not { } at || _timeToNextEventEffect > 0f)
            return;
        if (_player?.ShipView is not { } own || !own.IsAlive())
            return;
        if (Vector3.Distance(own.Transform.Position, at) > _config.WaterHit.Range)
            return;
        ShowEventEffect(_config.WaterHit);
    }

    public void Dispose()
    {
        _player = null;
        if (_match is null)
            return;
        _match.OnPlayerSpawned -= OnPlayerSpawned;
        _match.OnPlayerDespawned -= OnPlayerDespawned;
    }

    /// <summary>
    /// The left and right rates of one layer: between the rest and full-speed values by speed, falling toward the
    /// camera-turn value on the side the camera turns to, plus the turn's extra on one side; looking back, the fixed value.
    /// </summary>
    public static (float Left, float Right) SideRates(RaindropsConfig.ParticlesData d, float s, float steering, float angle)
    {
        if (angle < -90f || angle > 90f)
            return (d.OverMaxCameraTurn, d.OverMaxCameraTurn);
        float rest = d.ZeroSpeed + (d.MaxSpeed - d.ZeroSpeed) * s;
        float turn = s * d.MaxCameraTurn;
        float kL = angle is > -90f and < 0f ? 1f - MathF.Abs(angle) / 90f : 1f;
        float kR = angle is > 0f and < 90f ? 1f - MathF.Abs(angle) / 90f : 1f;
        float left = turn + (rest - turn) * kL;
        float right = turn + (rest - turn) * kR;
        if (steering > 0f)
            left += s * d.AdditionalShipTurn;
        else if (steering < 0f)
            right += s * d.AdditionalShipTurn;
        return (left, right);
    }

    public static float BigCloudsRate(RaindropsConfig.ParticlesData d, float s, float angle)
    {
        if (angle < -90f || angle > 90f)
            return d.OverMaxCameraTurn;
        float rest = d.ZeroSpeed + (d.MaxSpeed - d.ZeroSpeed) * s;
        float turn = s * d.MaxCameraTurn;
        return turn + (1f - MathF.Abs(angle) / 90f) * (rest - turn);
    }

    private static void SetSides(ParticleSystem left, ParticleSystem right, (float Left, float Right) rates)
    {
        left.Emission.RateOverTime = rates.Left;
        right.Emission.RateOverTime = rates.Right;
    }

    private void ShowEventEffect(RaindropsConfig.EventConfig config)
    {
        if (_view is not { } view)
            return;
        Splashes++;
        _timeToNextEventEffect = view.EventParticlesDelay;
        view.RootEventParticles.Clear(true);
        SetCount(view.LeftEventParticles.Smooth, view.RightEventParticles.Smooth, config.EmissionCountSmooth);
        SetCount(view.LeftEventParticles.Sharp, view.RightEventParticles.Sharp, config.EmissionCountSharp);
        SetCount(view.LeftEventParticles.Col, view.RightEventParticles.Col, config.EmissionCountCol);
        view.RootEventParticles.Play(true);
    }

    private static void SetCount(ParticleSystem left, ParticleSystem right, int count)
    {
        var burst = new Burst(0f, (short)Math.Clamp(count, 0, short.MaxValue));
        left.Emission.SetBurst(0, burst);
        right.Emission.SetBurst(0, burst);
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (isMain)
            _player = player;
    }

    // The drops dry up with the local ship: nothing streams over the view of a spectator.
    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (!isMain)
            return;
        _player = null;
        if (_view is not { } view)
            return;
        SetSides(view.LeftSideParticles.Smooth, view.RightSideParticles.Smooth, (0f, 0f));
        SetSides(view.LeftSideParticles.Sharp, view.RightSideParticles.Sharp, (0f, 0f));
        SetSides(view.LeftSideParticles.Col, view.RightSideParticles.Col, (0f, 0f));
        view.BigClouds.Emission.RateOverTime = 0f;
    }
}
