/*
 * Turns a ship's data, model and weapon slots into a complete object tree under a given root. The
 * constructor fixes the hull shape and the sails cut for it, and Build adds the parts in an order
 * that matters. Whatever must rock with the hull hangs under the last pivot of the animator's
 * chain, called jolt, while the capsule, the reference points and the wakes stay on the root. The
 * weapon, mortar and crew steps append to one renderer list that the detail levels then use, and
 * the weapons also fill the port-gun table that the crew step reads and clears.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Builds the battle object of one catalogue ship from its model: the view root and its holders, the hull and
/// rig on the hull animator's pivot chain, one animated object per sail, guns and muzzles per slot and board,
/// the reference points, the capsule and the hull and sail hit boxes, and the camera presets and rail.
/// </summary>
public sealed partial class ShipTemplateBuilder
{
    public const string HullHitBox = "HullHitBox";
    public const string SailsHitBox = "SailsHitBox";
    public const string CameraPresets = "CameraPresets";
    public const string CameraRails = "CameraRails";

    /// <summary>The presets of the ship's camera bundle, by the bundle's member names.</summary>
    public static readonly string[] CameraPresetNames = ["PreBattle", "Main", "MaxSpeed", "ShootingBack", "ShootingFront", "ShootingLeft", "ShootingRight"];

    /// <summary>
    /// These three materials are static and assigned as shared materials, so one instance serves
    /// the parts of every ship built here. Changing a property on one changes all of those ships at
    /// once.
    /// </summary>
    private static readonly Material Wood = ShipTextures.WithWhiteTexture(GameShaders.Material(GameShaders.Rupture, Color.White, "Ship wood"));
    private static readonly Material Iron = new(ShaderKind.Lit, Color.White, "Cannon");
    private static readonly Material Ornaments = new(ShaderKind.Lit, Color.White, "Ship ornament");

    private readonly ShipData _ship;
    private readonly ShipHullShape _shape;
    /// <summary>
    /// Each integer in Batteries is the number of guns in that battery, and its index is the
    /// battery's number. The list is copied in the constructor, but the inner board lists and
    /// arrays are still the caller's, so they must not change afterwards.
    /// </summary>
    private readonly List<(GunType Type, List<(Board Board, int[] Batteries)> Boards)> _slots;
    private readonly ShipSails _sails;

    /// <summary>
    /// The hull's port count comes from the armament, so the guns are counted before the shape is
    /// made, and the sails come last because they are cut for that shape.
    /// </summary>
    public ShipTemplateBuilder(ShipData ship, ShipModelData model, IReadOnlyList<(GunType Type, List<(Board Board, int[] Batteries)> Boards)> slots)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(model);
        _ship = ship;
        _slots = [.. slots];
        int side = 0;
        foreach (var (type, boards) in _slots)
        {
            if (type != GunType.ManualGun)
                continue;
            foreach (var (board, batteries) in boards)
            {
                // Only the left board is counted, since the figure wanted is guns per side. Left
                // batteries of 3 and 2 give side = 5, and a ship with no manual guns on the left
                // asks PortsFor for 0.
                if (board == Board.LeftBoard)
                {
                    foreach (int b in batteries)
                        side += b;
                }
            }
        }
        _shape = model.Shape(ShipWeaponLayout.PortsFor(side, model.Tiers, model.Length));
        Model = model;
        _sails = ShipSails.For(_shape);
    }

    public ShipModelData Model { get; }

    /// <summary>The death effect every built view spawns, or null for none.</summary>
    public ShipEffectsConfig? EffectsConfig { get; init; }

    /// <summary>The skin a ship wears when its spawn chooses none.</summary>
    public SkinData? DefaultSkin { get; init; }

    public ShipHullShape Shape => _shape;

    /// <summary>
    /// Expects a root without these components, as it adds them unconditionally. It may be called
    /// again with another root: its lists are local, and BuildCrew empties the port-gun table at
    /// the end of its work.
    /// </summary>
    public void Build(GameObject root)
    {
        var meshes = ShipMeshSet.For(_shape);
        var view = root.AddComponent<ShipBattleView>();
        var spawnPoints = root.AddComponent<ShipSpawnPointsHolder>();
        // The capsule lies along the keel. Twice the hull height is added to its length, so the
        // rounded ends reach beyond bow and stern, and its centre sits at half the midships deck
        // height.
        var capsule = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleDirection.ZAxis;
            c.Radius = _shape.HalfBeam;
            c.Height = _shape.Length + 2f * _shape.Height;
            c.Center = new Vector3(0f, _shape.DeckHeight(0.5f) * 0.5f, 0f);
        });

        var holderObject = root.CreateChild("View");
        var hull = holderObject.CreateChild("Hull");
        var animator = hull.AddComponent<Animator>(a => a.Controller = ShipAnimations.Hull);
        // Each pivot becomes the child of the one before, so the motions of the whole chain add up
        // in the last. A part hung any higher would miss some of the hull's movement.
        var pivot = hull;
        foreach (var name in ShipAnimations.PivotChain)
            pivot = pivot.CreateChild(name);
        var jolt = pivot;

        var hullRenderer = Part(jolt, "HullModel", meshes.Hull, Wood);
        var spars = Part(jolt, "Spars", meshes.Spars, Wood);
        var rigging = Part(jolt, "Rigging", meshes.Rigging, Wood);
        var flags = Part(jolt, "Flags", meshes.Flags, ShipMaterialLibrary.FlagFor("Ally"));
        var farHull = Part(jolt, "Hull, far", meshes.FarHull, Wood);
        var farSpars = Part(jolt, "Spars, far", meshes.FarSpars, Wood);
        // The sail renderers and bands come back as separate lists because the fader, the
        // materials modifier and the detail levels below each combine them differently.
        var sailRenderers = BuildSails(jolt, out var sailObjects, out var bands);
        var ornament = ShipOrnamentModel.Build(_shape, Model.Ornament) is { } ornamentMesh ? Part(jolt, "Ornament", ornamentMesh, Ornaments) : null;
        var gunRenderers = new List<Renderer>();
        var gunViews = new List<BoardGunsViews>();
        // Weapons come before the crew because BuildCrew pairs sailors with the guns remembered
        // here. Both steps, and the mortar between them, append to gunRenderers, which must be
        // complete before the near detail level copies it.
        var slots = BuildWeapons(jolt, gunRenderers, gunViews);
        var abilities = AddAbilityMounts(jolt, gunRenderers);
        // The crew on deck, shown on the local player's ship only (the view switches it by EnableTeam).
        var crew = BuildCrew(jolt, holderObject, gunRenderers, out var crewController);

        // What is drawn at every distance: sails, their bands and the ornament if the model has
        // one. A null ornament is left out here so that no null reaches the detail levels.
        Renderer[] always = ornament is null ? [.. sailRenderers, .. bands] : [.. sailRenderers, .. bands, ornament];
        Renderer[] near = [hullRenderer, spars, rigging, flags, .. always, .. gunRenderers];
        var lod = hull.AddComponent<LODGroup>();
        // The levels run from near to far. Guns, mortar, crew and rigging are in the first only,
        // the far hull and spars replace the detailed ones from the second on, and the flags drop
        // out of the last. A new renderer that is in none of these lists is not switched by
        // distance.
        lod.SetLods(
        [
            new LodLevel(WarshipModel.DetailDistance, near),
            new LodLevel(WarshipModel.FlagDistance, [farHull, farSpars, flags, .. always]),
            new LodLevel(float.MaxValue, [farHull, farSpars, .. always]),
        ]);
        var sorting = hull.AddComponent<SortingGroup>();

        // These points hang from the root, not from jolt, so they keep still while the hull rocks.
        // DeckHeight and RailHeight take a fraction of the length, 0 at the stern and 1 at the
        // bow.
        var points = root.CreateChild("Points");
        var nose = points.CreateChild("Nose", new Vector3(0f, _shape.RailHeight(1f), _shape.BowZ + 1f));
        var leftBoard = points.CreateChild("LeftBoardPoint", new Vector3(-_shape.HalfBeam - 1f, _shape.DeckHeight(0.5f), 0f));
        var leftBack = points.CreateChild("LeftBackBoardPoint", new Vector3(-_shape.HalfBeam - 1f, _shape.DeckHeight(0f), _shape.SternZ - 1f));
        spawnPoints.Setup([.. slots], nose.Transform, leftBoard.Transform, leftBack.Transform);
        var interest = points.CreateChild("DeathInterestPoint", new Vector3(0f, _shape.DeckHeight(0.5f), 0f));
        var bottom = points.CreateChild("BottomShipAnchorPoint", new Vector3(0f, _shape.KeelDepth(0.5f), 0f));
        // Unlike the points above, the holders for smoke, fire and modifiers sit under jolt, so
        // whatever is spawned in them moves with the hull.
        var shootHolder = jolt.CreateChild("ShootParticlesHolder");
        var burnHolder = jolt.CreateChild("BurnHolder", new Vector3(0f, _shape.DeckHeight(0.5f), 0f));
        var modifiers = jolt.CreateChild("HullModifiersPoint");

        // Foam at the cutwater while the ship makes way, and its wake astern.
        var bow = root.CreateChild("BowVFX", new Vector3(0f, 0.15f, _shape.BowZ + 0.5f));
        ShipEffects.AddWake(bow, Vector3.Zero, _shape.HalfBeam * 1.4f);
        ShipEffects.AddWake(root, new Vector3(0f, 0.12f, _shape.SternZ - 1f), _shape.HalfBeam * 1.8f);

        ShipTemplateFittings.AddHitBoxes(root, _shape);
        ShipTemplateFittings.AddCamera(root, _shape);
        ShipPreBattleCut.Attach(root, _shape, view);

        var materials = holderObject.AddComponent<ShipMaterialsModifier>(m =>
        {
            m.Materials = ShipMaterialLibrary.Shared;
            m.SailsRenderers = [.. sailRenderers];
            // Rigging is grouped with the near spars here, whereas AddShipLife passes it to the
            // sail fader as ropes. The far spars form a second group of their own.
            m.MastsRenderers = [[spars, rigging], [farSpars]];
            m.FlagRenderers = [flags, .. bands];
        });
        var guns = holderObject.AddComponent<RotatingGunsHolder>(g => g.Setup([.. gunViews]));
        holderObject.AddComponent<ShipBattleViewComponentsHolder>(h =>
        {
            h.ShipAnimator = animator;
            h.MaterialsModifiers = materials;
            h.RotatingGunsHolder = guns;
            h.ShipShootParticlesHolder = shootHolder.Transform;
            h.ShipBurnControllerHolder = burnHolder.Transform;
            h.HullModifiersPoint = modifiers.Transform;
            h.LodGroup = lod;
            h.SailsObjects = [.. sailObjects];
            h.BowVFX = bow;
            h.TeamObjects = [crew];
            h.TeamAnimationsController = crewController;
            // The sinking effect grows with the hull: a length of 26 gives a scale of 2, and a
            // length of 13 gives 1.
            h.DeathEffectConfig = new ShipDeathEffectConfig
            {
                DeathEffect = EffectTemplates.ShipSinking,
                ScaleMultiply = 2f * _shape.Length / 26f,
                PositionOffset = new Vector3(0f, 0.5f, 0f),
            };
        });
        // The component was added just above, so the lookup finds it. AddShipLife,
        // UseShootParticles and AddCorsairs all go through this property and must stay below this
        // line.
        view.ViewComponentsHolder = holderObject.GetComponent<ShipBattleViewComponentsHolder>()!;
        if (CarriesDragon)
            AddDragonLook(holderObject, sailRenderers, sorting);
        AddShipLife(root, view, [.. sailRenderers], [spars, farSpars], [rigging], [flags, .. bands]);
        view.ShipSpawnPointsHolder = spawnPoints;
        view.AbilitiesViews = abilities;
        view.EffectsConfig = EffectsConfig;
        root.AddComponent<ShipDefaultLook>(l => l.Skin = DefaultSkin);
        // A speed of zero or less in the ship's data counts as not given and falls back to 12, 5
        // or 30, the animator's own defaults. This keeps a zero top speed or turn rate out of its
        // calculations.
        root.AddComponent<ShipMotionAnimator>(m =>
        {
            m.MaxForwardSpeed = _ship.MaxForwardSpeed > 0f ? _ship.MaxForwardSpeed : 12f;
            m.MaxBackwardSpeed = _ship.MaxBackwardSpeed > 0f ? _ship.MaxBackwardSpeed : 5f;
            m.MaxTurnSpeed = _ship.MaxTurnSpeed > 0f ? _ship.MaxTurnSpeed : 30f;
        });
        AddImpacts(view, jolt);
        UseShootParticles(view);
        AddCorsairs(view, jolt);
        view.DeathInterestPoint = interest.Transform;
        view.BottomShipAnchorPoint = bottom.Transform;
        _ = capsule;
    }

    /// <summary>Whether the ship has a dragon slot on its bow.</summary>
    public bool CarriesDragon => _slots.Exists(static s => s.Type == GunType.Dragon);

    // The dragon climbs out through the sails: they change their draw order while its view is on.
    private static void AddDragonLook(GameObject holder, List<Renderer> sails, SortingGroup sorting) =>
        holder.AddComponent<DragonShipMaterialSwitcher>(s =>
        {
            // One entry per sail, all with the hull's single sorting group.
            foreach (var sail in sails)
                s.DragonShipMaterialDatas.Add(new DragonShipMaterialData(sail, sorting));
        });

    /// <summary>
    /// The sails under one object per gear that sets them; each group's animator drives its sails, and each sail's
    /// controller points at its group's animator.
    /// </summary>
    private List<Renderer> BuildSails(GameObject jolt, out List<GameObject> objects, out List<Renderer> bands)
    {
        var group = jolt.CreateChild("Sails");
        var renderers = new List<Renderer>();
        objects = [];
        bands = [];
        var fallback = ShipMaterialLibrary.Shared.Find("Sails_Canvas_Ally");
        foreach (var (gear, names, controller) in _sails.Groups)
        {
            // The invariant culture keeps the node name the same on every machine: gear 0.5 gives
            // Gear_0.5, never Gear_0,5.
            var gearGroup = group.CreateChild("Gear_" + gear.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
            var animator = gearGroup.AddComponent<Animator>(a => a.Controller = controller);
            foreach (var (cut, mesh, band) in _sails.Sails)
            {
                // The gears are compared exactly, with no tolerance, so a cut's ActivationGear
                // must be the very value its group uses. A cut that matches no group is not built.
                if (cut.ActivationGear != gear)
                    continue;
                var sail = gearGroup.CreateChild(cut.Name, cut.Pivot);
                sail.AddComponent<MeshFilter>(f => f.Mesh = mesh);
                renderers.Add(sail.AddComponent<MeshRenderer>(r => r.SharedMaterial = fallback));
                // The band is the sail's child, so it furls and fills with it.
                if (band is not null && cut.Tier == 0)
                {
                    var stripe = sail.CreateChild("Band");
                    stripe.AddComponent<MeshFilter>(f => f.Mesh = band);
                    bands.Add(stripe.AddComponent<MeshRenderer>(r => r.SharedMaterial = ShipMaterialLibrary.FlagFor("Ally")));
                }
                sail.AddComponent<SailAnimationController>(c =>
                {
                    c.activationGear = cut.ActivationGear;
                    c.sailType = cut.Type;
                    c.SailAnimator = animator;
                });
                objects.Add(sail);
            }
        }
        return renderers;
    }

    /// <summary>
    /// Makes two trees under jolt: Weapons holds slot, board, battery and muzzle nodes, and Guns
    /// holds the visible models. Returns one slot view per entry of _slots, in the same order, and
    /// fills gunRenderers and gunViews for Build.
    /// </summary>
    private List<WeaponSlotView> BuildWeapons(GameObject jolt, List<Renderer> gunRenderers, List<BoardGunsViews> gunViews)
    {
        var weapons = jolt.CreateChild("Weapons");
        var gunsRoot = jolt.CreateChild("Guns");
        var slots = new List<WeaponSlotView>();
        foreach (var (type, boards) in _slots)
        {
            var slotObject = weapons.CreateChild(type.ToString());
            var slot = new WeaponSlotView { GunType = type, WeaponRoot = slotObject };
            var slotBoards = new List<SlotBoard>();
            foreach (var (board, batteries) in boards)
            {
                var boardObject = slotObject.CreateChild(board.ToString());
                var slotBoard = new SlotBoard { Board = board, BoardRoot = boardObject };
                var places = ShipWeaponLayout.Place(_shape, type, board, batteries);
                var views = new List<ViewGunInfo>();
                // Battery nodes are made before any muzzle because the loop below looks them up by
                // place.Battery, which must be a valid index into batteries. A battery of 0 guns
                // still gets its node, so the numbering holds.
                for (int b = 0; b < batteries.Length; b++)
                    slotBoard.BoardBatteries.Add(boardObject.CreateChild($"Battery_{b}").Transform);
                for (int i = 0; i < places.Count; i++)
                {
                    var place = places[i];
                    var muzzle = slotBoard.BoardBatteries[place.Battery].GameObject.CreateChild($"Muzzle_{i}", place.Position);
                    muzzle.Transform.LocalEulerAngles = place.EulerAngles;
                    muzzle.Tag = "Line" + place.Line.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // A type without a model, such as Dragon, still gets its muzzles but no
                    // visible gun.
                    if (GunModel(type) is { } mesh)
                    {
                        // The model's origin is set back from the muzzle along the direction of
                        // fire. A swivel aimed along +Z with its muzzle at z = 2 stands at z =
                        // 1.4, since its reach is 0.6.
                        var gun = gunsRoot.CreateChild($"{type}_{board}_{i}", place.Position - Vector3.Transform(new Vector3(0f, 0f, MuzzleReach(type)), Quaternion.Euler(place.EulerAngles)));
                        gun.Transform.LocalEulerAngles = place.EulerAngles;
                        gun.AddComponent<MeshFilter>(f => f.Mesh = mesh);
                        gunRenderers.Add(gun.AddComponent<MeshRenderer>(r => r.SharedMaterial = Iron));
                        if (type == GunType.ManualGun)
                        {
                            // Only manual guns are registered for turning and remembered by port.
                            // The port number is what later lets BuildCrew give a gun its recoil
                            // and its sailor.
                            views.Add(new ViewGunInfo { GunBody = gun.Transform });
                            RememberPortGun(board, place.Port, gun.Transform);
                        }
                    }
                }
                // The pattern covers both boards, so the test reads as a manual gun on the left or
                // the right. It runs after the muzzle loop and adds to the same views, so idle
                // guns are registered with the armed ones.
                if (type == GunType.ManualGun && board is Board.LeftBoard or Board.RightBoard)
                    AddIdleGuns(gunsRoot, board, places, gunRenderers, views);
                if (views.Count > 0)
                    gunViews.Add(new BoardGunsViews { Board = board, Guns = [.. views] });
                slotBoards.Add(slotBoard);
            }
            slot.Boards = [.. slotBoards];
            slots.Add(slot);
        }
        return slots;
    }

    /// <summary>A run-out gun at every port of the side that no muzzle took, so the whole deck shows its battery.</summary>
    private void AddIdleGuns(GameObject gunsRoot, Board board, List<MuzzlePlace> places, List<Renderer> gunRenderers, List<ViewGunInfo> views)
    {
        var ports = ShipHullModel.GunPositions(_shape, board == Board.RightBoard);
        // Indexed by port number, so the layout's Port values and GunPositions must count the
        // ports of a side in the same order. A negative Port means the muzzle uses no port and
        // marks nothing.
        var taken = new bool[ports.Count];
        foreach (var place in places)
        {
            if (place.Port >= 0)
                taken[place.Port] = true;
        }
        float yaw = board == Board.LeftBoard ? -90f : 90f;
        for (int i = 0; i < ports.Count; i++)
        {
            if (taken[i])
                continue;
            // The gun is pushed 0.15 outward on its own side: a port at x = -3 puts it at x =
            // -3.15.
            var gun = gunsRoot.CreateChild($"ManualGun_{board}_idle_{i}", ports[i] + new Vector3(MathF.Sign(ports[i].X) * 0.15f, 0f, 0f));
            gun.Transform.LocalEulerAngles = new Vector3(-4f, yaw, 0f);
            gun.AddComponent<MeshFilter>(f => f.Mesh = ShipMeshSet.Cannon);
            gunRenderers.Add(gun.AddComponent<MeshRenderer>(r => r.SharedMaterial = Iron));
            views.Add(new ViewGunInfo { GunBody = gun.Transform });
            // Remembered like an armed gun, so BuildCrew gives it recoil too and can post a sailor
            // at it.
            RememberPortGun(board, i, gun.Transform);
        }
    }

    /// <summary>A mortar bedded amidships for a ship whose abilities include one, its mouth the shells' start.</summary>
    private AbilityView[] AddAbilityMounts(GameObject jolt, List<Renderer> renderers)
    {
        if (!_ship.Abilities.Contains(MortarAbilityId))
            return [];
        var masts = ShipRigModel.Masts(_shape);
        // With two or more masts the mortar stands halfway between the first two, so masts at z =
        // 8 and z = 2 put it at z = 5. Otherwise it stands a tenth of the length forward of the
        // ship's origin.
        float z = masts.Length > 1 ? (masts[0].Z + masts[1].Z) / 2f : _shape.Length * 0.1f;
        var mount = jolt.CreateChild("MortarMount", new Vector3(0f, _shape.DeckHeight(_shape.Along(z)), z));
        mount.AddComponent<MeshFilter>(f => f.Mesh = ShipSails.Mortar);
        renderers.Add(mount.AddComponent<MeshRenderer>(r => r.SharedMaterial = Iron));
        var mouth = mount.CreateChild("ShotPoint", new Vector3(0f, 1.3f, 0.25f));
        return [mount.AddComponent<MortarAbilityView>(m => m.MortarShotPoint = mouth.Transform)];
    }

    /// <summary>The catalogue's ability id of the mortar.</summary>
    public const string MortarAbilityId = "mortar";

    /// <summary>
    /// Null means that BuildWeapons makes muzzles only, so a new gun type stays invisible until it
    /// is given a mesh here.
    /// </summary>
    private static Mesh? GunModel(GunType type) => type switch
    {
        GunType.ManualGun => ShipMeshSet.Cannon,
        GunType.AutoGun => ShipSails.Swivel,
        GunType.AirDefenceGun => ShipSails.Swivel,
        GunType.ASMGun => ShipSails.RocketRack,
        GunType.BarrelsAbility => ShipSails.Barrel,
        _ => null,
    };

    /// <summary>
    /// Distance from a gun model's origin to its muzzle. It has to match the mesh chosen in
    /// GunModel, or shots will start away from the barrel's mouth.
    /// </summary>
    private static float MuzzleReach(GunType type) => type == GunType.ManualGun ? CannonModel.BarrelLength - 0.05f : 0.6f;

    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var part = parent.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        return part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}
