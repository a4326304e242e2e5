using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// A ship's muzzle effects, one per board and gun type, each in levels of detail: the nearer the camera, the fuller
/// the smoke. The camera's distance is measured once a second, not every shot. A shot's volley is emitted at its
/// own muzzle, so the board's effect is the only smoke a shot makes.
/// </summary>
public sealed class ShipShootParticlesController : Behaviour, IShipShootParticles
{
    private Camera? _camera;
    private float _currentDistance;
    private float _untilMeasure;

    public BoardParticleSystem[] BoardParticleSystems { get; set; } = [];

    public float UpdateDistanceTime { get; set; } = 1f;

    /// <summary>The camera's distance as last measured.</summary>
    public float CurrentDistance => _currentDistance;

    public BoardParticleSystem? Find(Board board, GunType gunType)
    {
        foreach (var effect in BoardParticleSystems)
        {
            if (effect.GunType == gunType && effect.Board == board)
                return effect;
        }
        return null;
    }

    public void PlayEffectOnBoard(Board board, GunType gunType) => Find(board, gunType)?.GetEffect(_currentDistance)?.Play();

    public void StopEffectOnBoard(Board board, GunType gunType) => Find(board, gunType)?.Stop(withChildren: true);

    public void UpdateShootRot(Board board, GunType gunType, Vector3 targetPoint) => Find(board, gunType)?.UpdateRotation(targetPoint);

    public void UpdateShootRot(Board board, GunType gunType, Quaternion rotation) => Find(board, gunType)?.UpdateRotation(rotation);

    /// <summary>One shot's smoke at its muzzle, in the level for the camera's distance; false when this board and gun have no effect.</summary>
    public bool PlayAtMuzzle(Board board, GunType gunType, Vector3 position, Quaternion rotation)
    {
        if (Find(board, gunType)?.GetLevel(_currentDistance)?.Effect is not { } level)
            return false;
        level.EmitAt(position, rotation);
        return true;
    }

    protected override void Awake()
    {
        _camera = Camera.GetMain(Host);
        _untilMeasure = UpdateDistanceTime;
        Measure();
    }

    protected override void Update()
    {
        _untilMeasure -= Host.Time.DeltaTime;
        if (_untilMeasure > 0f)
            return;
        _untilMeasure += UpdateDistanceTime;
        Measure();
    }

    private void Measure()
    {
        if (!_camera.IsAlive() || !_camera!.IsActiveAndEnabled)
            _camera = Camera.GetMain(Host);
        if (_camera is not null)
            _currentDistance = Vector3.Distance(Transform.Position, _camera.Transform.Position);
    }
}
