using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>
/// The workshop's camera placements: for every ship one virtual camera per part (the overview, the sails, the
/// hull and the three weapon groups), each looking at that part of the ship as it stands on its berth. They are
/// inactive until <see cref="LobbyShipsViewer.SetUpUpgradeCamera"/> raises one; their priority is above the
/// lobby camera's, so the brain eases over to the part and back again when it is lowered.
/// </summary>
public static class WorkshopCameraSetups
{
    /// <summary>Above the lobby camera and whatever the priority rule of its taking-back adds to it.</summary>
    public const int Priority = 1000;

    public static readonly UpgradeWorkshopState[] Parts =
    [
        UpgradeWorkshopState.Main, UpgradeWorkshopState.Sails, UpgradeWorkshopState.Hull,
        UpgradeWorkshopState.WeaponsForward, UpgradeWorkshopState.WeaponsLeftRight, UpgradeWorkshopState.WeaponsBack,
    ];

    /// <summary>Adds the placements of <paramref name="ships"/> under <paramref name="berth"/> to the viewer's settings.</summary>
    public static void Author(LobbyShipsViewer viewer, IEnumerable<ShipData> ships, Transform berth)
    {
        ArgumentNullException.ThrowIfNull(viewer);
        var root = berth.GameObject.CreateChild("WorkshopCameras");
        foreach (var ship in ships)
        {
            if (ship.ID.Length == 0)
                continue;
            var settings = new ShipCameraSettings { ShipId = ship.ID };
            var shipRoot = root.CreateChild(ship.ID, ship.LobbyScreenPosition);
            var shape = LobbyShipTemplates.ShapeOf(ship);
            float scale = ship.LobbyScreenScale.X > 0f ? ship.LobbyScreenScale.X : 1f;
            foreach (var part in Parts)
            {
                var (eye, target) = Pose(part, shape);
                var position = shipRoot.CreateChild(part.ToString(), eye * scale);
                var look = shipRoot.CreateChild(part + "Target", target * scale);
                position.AddComponent<VirtualCamera>(c =>
                {
                    c.Priority = Priority;
                    c.LookAt = look.Transform;
                    c.Aim = new LookAtAim();
                    c.Lens = LensSettings.Default with { FieldOfView = 50f, NearClipPlane = 0.5f, FarClipPlane = 800f };
                });
                position.SetActive(false);
                settings.UpgradeCameraSetups.Add(new UpgradeCameraSetup { UpgradeWorkshopState = part, Position = position.Transform });
            }
            viewer.CameraSettingsByShips.Add(settings);
        }
    }

    // In the ship's own axes (+Z to the bow, +X to starboard): where the camera stands and what it looks at. The
    // overview stands off the starboard bow, high enough to see every part's button over the ship.
    private static (Vector3 Eye, Vector3 Target) Pose(UpgradeWorkshopState part, Visuals.ShipHullShape shape)
    {
        float l = shape.Length;
        return part switch
        {
            UpgradeWorkshopState.Sails => (new Vector3(l * 1.7f, l * 0.5f, l * 0.5f), new Vector3(0f, l * 0.5f, 0f)),
            UpgradeWorkshopState.Hull => (new Vector3(l * 1.5f, shape.GunHeight * 2.5f, -l * 0.1f), new Vector3(0f, shape.GunHeight, 0f)),
            UpgradeWorkshopState.WeaponsForward => (new Vector3(l * 0.8f, l * 0.4f, l * 1.5f), new Vector3(0f, shape.RailHeight(1f), shape.BowZ * 0.6f)),
            UpgradeWorkshopState.WeaponsLeftRight => (new Vector3(l * 1.4f, shape.GunHeight * 3f, l * 0.2f), new Vector3(shape.HalfBeam, shape.GunHeight, 0f)),
            UpgradeWorkshopState.WeaponsBack => (new Vector3(l * 0.8f, l * 0.45f, -l * 1.5f), new Vector3(0f, shape.RailHeight(0f), shape.SternZ * 0.6f)),
            _ => (new Vector3(l * 1.45f, l * 0.6f, l * 0.75f), new Vector3(0f, l * 0.22f, 0f)),
        };
    }
}
