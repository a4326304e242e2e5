using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The root of a ship on the lobby stage: its camera rig (<see cref="LobbyViewData"/>), the anchor points of the
/// upgrade screens and the holder of its parts. The model under it is the ship's template, dressed in by the
/// viewer when the view is first spawned.
/// </summary>
public sealed class ShipLobbyView : Behaviour
{
    private GameObject? _hull;

    public LobbyViewData LobbyViewData { get; } = new();

    public LobbyViewUpgradePoints LobbyViewUpgradePoints { get; } = new();

    public ShipLobbyViewComponentsHolder ViewComponentsHolder { get; private set; } = null!;

    /// <summary>The ship this view was made for.</summary>
    public string ShipId { get; set; } = "";

    /// <summary>Where a dragon sits on the ship.</summary>
    public Transform? DragonSpawnPoint { get; set; }

    /// <summary>Where a hull module's model is placed; none leaves hull changes out.</summary>
    public Transform? HullPoint { get; set; }

    /// <summary>The gear the sails and crew show; the lobby sets it to 1.</summary>
    public float Transmission { get; private set; }

    /// <summary>The skin last applied, or null.</summary>
    public SkinData? Skin { get; private set; }

    /// <summary>The hull module's model on the ship, or null.</summary>
    public GameObject? HullView => _hull;

    /// <summary>The crew plays its cheer for the chosen ship.</summary>
    public bool IsSelectingAnimationPlaying { get; private set; }

    /// <summary>The gear of the sails and crew; the ship's own view inside the model gets it too.</summary>
    public void SetTransmission(float value)
    {
        Transmission = value;
        ViewComponentsHolder.ModelView?.SetTransmission(value);
    }

    /// <summary>Makes its rigid bodies, if any, kinematic, so the ship never drifts on the stage.</summary>
    public void MakeStatic()
    {
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.IsKinematic = true;
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        }
    }

    /// <summary>Dresses the model in <paramref name="skin"/> (its lobby look when <paramref name="isLobby"/>).</summary>
    public void SetMaterialsModifiers(SkinData? skin, bool isMainPlayer, bool isLobby)
    {
        Skin = skin;
        if (skin is not null)
            ViewComponentsHolder.ModelView?.SetMaterialsModifiers(skin, isMainPlayer, isLobby);
    }

    /// <summary>Swaps the hull module's model under the hull point for a copy of the template at <paramref name="templatePath"/>; none just removes the old one.</summary>
    public void SpawnHullView(string? templatePath, ISpawner spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        if (HullPoint is null)
            return;
        if (_hull.IsAlive())
            spawner.Despawn(_hull);
        _hull = null;
        if (string.IsNullOrEmpty(templatePath))
            return;
        _hull = spawner.Spawn(templatePath, true, HullPoint.Position, HullPoint.Rotation, HullPoint);
        if (_hull is null)
            return;
        _hull.Transform.LocalPosition = Vector3.Zero;
        _hull.Transform.LocalRotation = Quaternion.Identity;
    }

    public void PlayTeamAnimationShipSelecting()
    {
        IsSelectingAnimationPlaying = true;
        ViewComponentsHolder.ModelView?.ViewComponentsHolder?.PlayTeamAnimationShipSelecting();
    }

    public void StopTeamAnimationShipSelecting()
    {
        IsSelectingAnimationPlaying = false;
        ViewComponentsHolder.ModelView?.ViewComponentsHolder?.StopTeamAnimationShipSelecting();
    }

    protected override void Awake()
    {
        ViewComponentsHolder = GameObject.GetComponent<ShipLobbyViewComponentsHolder>() ?? GameObject.AddComponent<ShipLobbyViewComponentsHolder>();
        LobbyViewData.Init(Transform);
    }
}
