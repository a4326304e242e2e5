using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Ships;

/// <summary>
/// The root of a ship's scene object, shared by battle and lobby: it reaches the visual parts only through its
/// holder, keeps the sails' transmission indicator, mounts hull-module models and applies skins.
/// </summary>
public abstract class ShipBaseView<THolder> : Behaviour
    where THolder : ShipBaseViewComponentsHolder
{
    private float _currentTransmission;
    private float _currentTransmissionValue;
    private float _targetTransmissionValue;
    private Transform? _spawnedHullView;

    /// <summary>Template setting: the holder of this ship's visual parts.</summary>
    public THolder ViewComponentsHolder { get; set; } = null!;

    /// <summary>Template setting: weapon slots, bow and board points.</summary>
    public ShipSpawnPointsHolder ShipSpawnPointsHolder { get; set; } = null!;

    public Transform? Nose => ShipSpawnPointsHolder?.Nose;

    /// <summary>The smoothed gear-change indicator the hull animator gets as "Transmission", -1 to 1.</summary>
    public float TransmissionIndicator => _currentTransmissionValue;

    /// <summary>The object the ship's rigid body moves.</summary>
    public Transform ShipTransform => Transform;

    public GameObject ShipGameObject => GameObject;

    /// <summary>How many times the view's parts have been driven (gear, speed or turn): a change tells someone drove them.</summary>
    public int DriveCount => ViewComponentsHolder.DriveCount;

    /// <summary>The hull-module model spawned last, or null.</summary>
    public Transform? SpawnedHullView => _spawnedHullView;

    /// <summary>
    /// Gives the sails the gear, and the hull animator an indicator that drifts toward +1 after a gear up and
    /// toward -1 after a gear down.
    /// </summary>
    public void SetTransmission(float transmission)
    {
        if (transmission > _currentTransmission)
            _targetTransmissionValue = 1f;
        else if (transmission < _currentTransmission)
            _targetTransmissionValue = -1f;
        _currentTransmissionValue = Mathf.Lerp(_currentTransmissionValue, _targetTransmissionValue, Host.Time.DeltaTime);
        _currentTransmission = transmission;
        ViewComponentsHolder.SetTransmission(transmission);
        ViewComponentsHolder.SetAnimationTransmisson(_currentTransmissionValue);
    }

    /// <summary>A ship that must not be pushed (a dummy, the lobby, a wreck): its body turns kinematic.</summary>
    public void MakeStatic()
    {
        if (GameObject.GetComponent<Rigidbody>() is not { } body)
            return;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        body.IsKinematic = true;
    }

    /// <summary>Swaps the hull-module model under the hull modifiers point; null just removes the old one.</summary>
    public void SpawnHullView(string? templatePath, ISpawner spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        if (ViewComponentsHolder.HullModifiersPoint is not { } point)
            return;
        if (_spawnedHullView is not null && _spawnedHullView.GameObject.IsAlive())
            spawner.Despawn(_spawnedHullView.GameObject);
        _spawnedHullView = null;
        if (string.IsNullOrEmpty(templatePath))
            return;
        var spawned = spawner.Spawn(templatePath, true, point.Position, point.Rotation, point);
        if (spawned is null)
            return;
        spawned.Transform.LocalPosition = Vector3.Zero;
        spawned.Transform.LocalEulerAngles = Vector3.Zero;
        _spawnedHullView = spawned.Transform;
    }

    /// <summary>Dresses the ship in <paramref name="skin"/> as the ally side sees it.</summary>
    public void SetMaterialsModifiers(SkinData? skin, bool isMainPlayer, bool isLobby) =>
        SetMaterialsModifiers(skin, isMainPlayer, isAlly: true, isLobby);

    /// <summary>Dresses the ship in <paramref name="skin"/>; an enemy's sails take the skin's enemy material.</summary>
    public void SetMaterialsModifiers(SkinData? skin, bool isMainPlayer, bool isAlly, bool isLobby) =>
        ViewComponentsHolder.MaterialsModifiers?.SetupMaterials(skin, isMainPlayer, isAlly, isLobby);

    /// <summary>The creation hook; nothing in the base.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void Awake()
    {
        if (ViewComponentsHolder is null || ShipSpawnPointsHolder is null)
            throw new InvalidOperationException($"Ship view \"{GameObject.Name}\" needs its components holder and spawn points holder set before it wakes.");
        OnCreated();
    }
}
