using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The lobby templates of the catalogue's ships, one at each ship's <see cref="ShipData.LobbyPrefab"/>: the
/// <see cref="ShipLobbyView"/> root with its camera rig sized to the hull, a tap box, and the points the upgrade
/// screens and the dragon use. The model itself is put in by <see cref="Dress"/> on the first spawn: the ship's
/// own template at "Ships/&lt;id&gt;" when the game has one, else the kit's warship of the ship's class.
/// </summary>
public static class LobbyShipTemplates
{
    public const string ShipTemplatesFolder = "Ships/";
    public const string RenderersName = "Renderers";
    public const string LobbyTemplatesFolder = "Ships/Lobby/";

    /// <summary>The ship's lobby template path: its own, or the lobby folder's entry for its id when it names none.</summary>
    public static string PathOf(ShipData ship) => ship.LobbyPrefab.Length > 0 ? ship.LobbyPrefab : LobbyTemplatesFolder + ship.ID;

    /// <summary>Registers a lobby template for every ship that has none yet.</summary>
    public static void Register(Resources resources, IEnumerable<ShipData> ships)
    {
        foreach (var ship in ships)
        {
            string path = PathOf(ship);
            if (ship.ID.Length == 0 || resources.HasTemplate(path))
                continue;
            var data = ship;
            resources.RegisterTemplate(path, root => Build(root, data));
        }
    }

    /// <summary>The kit's hull for a ship without a template of its own: bigger and heavier with its grade.</summary>
    public static ShipHullShape ShapeOf(ShipData ship) => ship.Grade switch
    {
        Grade.Common => ShipHullShape.Brig,
        Grade.Uncommon or Grade.Rare => ShipHullShape.Frigate,
        _ => ShipHullShape.ShipOfTheLine,
    };

    /// <summary>Puts the ship's model under the view's renderers' root, once per view.</summary>
    public static void Dress(ShipLobbyView view, ShipData ship, IResourceManager resources)
    {
        var holder = view.ViewComponentsHolder;
        var parent = holder.ShipRendersParent;
        if (parent is null || parent.ChildCount > 0)
            return;
        string path = ShipTemplatesFolder + ship.ID;
        GameObject model;
        if (resources.HasTemplate(path) && resources.Load(path) is { } template)
        {
            model = resources.Instantiate(template, parent);
        }
        else
        {
            model = WarshipModel.Build(view.Host, ShapeOf(ship), Vector3.Zero, 0f, Visuals.ShipPalette.TeamBlue, ship.ID);
            model.Transform.SetParent(parent, worldPositionStays: false);
        }
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.AddComponent<ShipRocking>();
        holder.ModelView = model.GetComponent<Ships.ShipBattleView>();
        view.MakeStatic();
        holder.CollectSails();
        // The ship's own template wears its default skin as the lobby shows it.
        if (GameManager.Instance(view.Host)?.Configs?.ShipsMaterialsConfig.GetConfig(ship.ID).GetDefaultSkin() is { } skin)
            view.SetMaterialsModifiers(skin, isMainPlayer: false, isLobby: true);
    }

    private static void Build(GameObject root, ShipData ship)
    {
        var shape = ShapeOf(ship);
        var renderers = root.CreateChild(RenderersName);
        root.AddComponent<ShipLobbyViewComponentsHolder>(h => h.ShipRendersParent = renderers.Transform);
        root.AddComponent<ShipLobbyView>(v =>
        {
            v.ShipId = ship.ID;
            var rig = v.LobbyViewData;
            rig.Radius = shape.Length * 1.35f + 6f;
            rig.Height = shape.Height * 4f;
            rig.MaxVerticalPath = shape.Length * 0.55f;
            rig.DefaultVerticalCart = shape.Length * 0.12f;
            rig.LookAtHeight = shape.Height * 5.5f;
            rig.LookAtReach = shape.Length * 0.12f;
            v.DragonSpawnPoint = root.CreateChild("DragonSpawnPoint", new Vector3(0f, shape.RailHeight(1f), shape.BowZ * 0.8f)).Transform;
            v.HullPoint = root.CreateChild("HullPoint").Transform;
            var points = v.LobbyViewUpgradePoints;
            points.SailsPosition = root.CreateChild("SailsPosition", new Vector3(0f, shape.Length * 0.6f, 0f)).Transform;
            // The hull's button sits low and aft, the broadside guns' higher and forward, so the two never cover each other.
            points.HullPosition = root.CreateChild("HullPosition", new Vector3(shape.HalfBeam, shape.GunHeight * 0.4f, -shape.Length * 0.24f)).Transform;
            points.WeaponForwardPosition = root.CreateChild("WeaponForwardPosition", new Vector3(0f, shape.RailHeight(1f), shape.BowZ)).Transform;
            points.WeaponLeftRightPosition = root.CreateChild("WeaponLeftRightPosition", new Vector3(shape.HalfBeam, shape.GunHeight * 1.2f, shape.Length * 0.14f)).Transform;
            points.WeaponBackPosition = root.CreateChild("WeaponBackPosition", new Vector3(0f, shape.RailHeight(0f), shape.SternZ)).Transform;
        });
        // The tap box wraps hull and rig, on the layer the viewer's taps test.
        var box = root.CreateChild("ClickBox");
        box.Layer = LobbyShipsViewer.ClickLayer;
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(shape.HalfBeam * 2.4f, shape.Length * 0.9f, shape.Length);
            c.Center = new Vector3(0f, shape.Length * 0.4f, 0f);
        });
    }
}
