using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Animation;
using Broadside.Engine.Assets;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's templates: the player's, the bots' and the lobby's resting one. The flying ones hold a root with
/// the rigid body and the body collider, the animated body beside it, the breath's area in front, and (the
/// player's) the dragon camera.
/// </summary>
public static class DragonTemplates
{
    public const string PlayerDragon = "Dragons/PlayerDragon";
    public const string BotDragon = "Dragons/BotDragon";
    public const string LobbyDragon = "Dragons/LobbyDragon";
    public const string Breath = "Effects/DragonBreath";
    public const string WaterFlame = "Effects/DragonWaterFlame";
    public const string Fireball = "Projectiles/DragonFireball";
    public const string BreathTrigger = "Dragons/BreathTrigger";

    /// <summary>Where the mouth sits on the model, in the model's own units (before its scale).</summary>
    public static readonly Vector3 MouthOnModel = new(0f, 1.4f, 5.9f);

    /// <summary>The model's scale against a ship: a dragon about a third of a ship's length.</summary>
    public const float ModelScale = 0.5f;

    /// <summary>The breath area's length on the template, before its effects are stretched to the breath's run.</summary>
    public const float AreaLength = 30f;

    public const float BodyMass = 10f;
    public const float BodyDrag = 2f;

    private static readonly Lazy<Mesh> AreaMesh = new(BuildArea);
    private static readonly Material AreaMaterial = new(ShaderKind.ParticlesAdditive, new Color(0.45f, 0.2f, 0.05f), "Dragon breath area");
    private static readonly Material GlowMaterial = new(ShaderKind.ParticlesAdditive, new Color(0.5f, 0.35f, 0.1f), "Dragon breath glow");

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(PlayerDragon, root => BuildFlying<DragonController>(root, withCamera: true));
        resources.RegisterTemplate(BotDragon, BuildBotDragon);
        resources.RegisterTemplate(LobbyDragon, BuildResting);
        resources.RegisterTemplate(Breath, root =>
        {
            DragonEffects.BuildBreath(root);
            root.AddComponent<DragonFireBreath>(b =>
            {
                b.Particles = root.GetComponent<Engine.Particles.ParticleSystem>();
                b.FlameEffect = WaterFlame;
            });
        });
        resources.RegisterTemplate(WaterFlame, root =>
        {
            DragonEffects.BuildWaterFlame(root);
            root.AddComponent<DragonFlame>();
        });
        resources.RegisterTemplate(Fireball, BuildFireball);
        resources.RegisterTemplate(BreathTrigger, BuildBreathTrigger);
    }

    // A glowing ball wrapped in flame; its burst is made for a radius of 1 and scaled to the shot's.
    private static void BuildFireball(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        var collider = root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1f;
            c.IsTrigger = true;
        });
        var (mesh, material, scale) = ProjectileModels.BallOf(Config.BulletViewType.Dragon);
        // The shot scales the ball by its size; the model inside is a flying fireball's.
        var ball = root.CreateChild("Fireball");
        var model = ball.CreateChild("Model");
        model.Transform.LocalScale = new Vector3(scale);
        model.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        model.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        var flight = DragonEffects.AddFireballFlight(root);
        var burst = RocketBurst.Add(root);
        root.AddComponent<DragonFireball>(f =>
        {
            f.Rigidbody = body;
            f.RootCollider = collider;
            f.FireballTransform = ball.Transform;
            f.RootEffect = flight;
            f.ExplosionVFX = burst;
        });
    }

    // The bow breath's box: a kinematic body of its own, so it is not welded into the ship's body.
    private static void BuildBreathTrigger(GameObject root)
    {
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        root.AddComponent<DragonFireBreathCollider>();
    }

    /// <summary>Builds a flying dragon with the body controller <typeparamref name="T"/>.</summary>
    public static T BuildFlying<T>(GameObject root, bool withCamera)
        where T : BaseDragonController, new() => BuildFlying<T, DragonShootController>(root, withCamera);

    /// <summary>
    /// A bot's dragon: the player's body without a camera, flying itself, and its breath's area a box on the sea
    /// that gathers the enemy ships its breath burns.
    /// </summary>
    private static void BuildBotDragon(GameObject root)
    {
        var dragon = BuildFlying<BotDragonController, BotDragonShootController>(root, withCamera: false);
        if (dragon.VirageComponents.FireBreathArea is not { } area)
            return;
        area.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        // As wide and long as the area's strip, and tall enough to take in the hulls at the waterline.
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(8f, 12f, 30f);
        });
        area.AddComponent<DragonFireBreathCollider>();
    }

    /// <summary>Builds a flying dragon with the body controller <typeparamref name="T"/> and the weapon hub <typeparamref name="THub"/>.</summary>
    public static T BuildFlying<T, THub>(GameObject root, bool withCamera)
        where T : BaseDragonController, new()
        where THub : DragonShootController, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        var flying = root.CreateChild("Root");
        var rigidbody = flying.AddComponent<Rigidbody>(r =>
        {
            r.Mass = BodyMass;
            r.Drag = BodyDrag;
            r.UseGravity = false;
            r.IsKinematic = true;
            r.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        var sphere = flying.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 2.5f;
            c.Center = new Vector3(0f, 0.4f, 0.5f);
        });
        var collider = flying.AddComponent<DragonCollider>(c => c.Collider = sphere);
        var cameraTarget = flying.CreateChild("CameraTarget", new Vector3(0f, 1.5f, 4f));
        var area = flying.CreateChild("FireBreathArea", new Vector3(0f, -3f, 30f));
        area.AddComponent<MeshFilter>(f => f.Mesh = AreaMesh.Value);
        area.AddComponent<MeshRenderer>(r => r.SharedMaterial = AreaMaterial);
        var glow = area.CreateChild("IdleGlow", new Vector3(0f, 0.05f, 0f));
        glow.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        glow.AddComponent<MeshFilter>(f => f.Mesh = AreaMesh.Value);
        glow.AddComponent<MeshRenderer>(r => r.SharedMaterial = GlowMaterial);
        var attack = DragonEffects.BuildAreaFire(area);
        var recharge = DragonEffects.BuildRecharge(area);
        var scaler = area.AddComponent<DragonParticleSystemsScaler>();
        scaler.ScaleObjects.Add(area.Transform);
        area.SetActive(false);
        var marker = flying.CreateChild("VirageArea", new Vector3(0f, -3f, 20f));
        marker.SetActive(false);

        var body = BuildBody(root);
        // The mouth turns within a frame a quarter turn to starboard, so its rest yaw of 270 looks ahead.
        var mouthFrame = body.CreateChild("MouthFrame", MouthOnModel);
        mouthFrame.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        var mouth = mouthFrame.CreateChild("Mouth");
        mouth.Transform.LocalRotation = Quaternion.Euler(0f, 270f, 0f);
        var hub = root.AddComponent<THub>(h =>
        {
            h.SpawnPoint = mouth.Transform;
            h.DragonTransform = root.Transform;
        });
        var dragon = root.AddComponent<T>(d =>
        {
            d.DragonRootTransform = flying.Transform;
            d.DragonAnimationTransform = body.Transform;
            d.DragonAnimationController = body.GetComponent<DragonAnimationController>()!;
            d.Rigidbody = rigidbody;
            d.DragonShootController = hub;
            d.DragonCollider = collider;
            d.VirageComponents = new VirageComponents
            {
                FireBreathArea = area,
                IdleGlow = glow,
                VirageArea = marker,
                AttackParticleSystem = attack,
                RechargeParticleSystem = recharge,
            };
            d.VirageComponents.Scalers.Add(scaler);
        });
        if (dragon is DragonController player)
        {
            player.CameraTarget = cameraTarget.Transform;
            player.DragonViragePath = root.CreateChild("ViragePath").Transform;
            // The switcher's own camera target, with the orbit preset a near switch rewrites on its way to the ship.
            var switchTarget = root.CreateChild("SwitchCameraTarget");
            var presets = switchTarget.AddComponent<CamerasSettings>();
            presets.Cameras.Add(switchTarget.AddComponent<MeridianCameraSetting>());
            switchTarget.AddComponent<SwitcherCameraTarget>(t => t.Setup(presets));
            player.DragonCameraSwitcherController = root.AddComponent<DragonCameraSwitcherController>(s => s.CameraTarget = switchTarget.Transform);
            var cameraObject = root.CreateChild("DragonCamera", new Vector3(0f, 6f, -22f));
            var camera = cameraObject.AddComponent<Camera>(c =>
            {
                c.Depth = 10f;
                c.FieldOfView = 60f;
            });
            camera.Enabled = false;
            var freeLook = root.AddComponent<DragonFreeLookCameraController>(f => f.Dragon = player);
            // The turn camera waits switched off: a breath's turn keeps the chase view.
            var virage = root.CreateChild("VirageCamera", new Vector3(0f, 8f, -26f));
            virage.AddComponent<VirtualCamera>(v => v.Priority = 80);
            var virageController = virage.AddComponent<DragonVirageCameraController>();
            virage.SetActive(false);
            player.DragonCameraController = root.AddComponent<DragonCameraController>(c =>
            {
                c.DragonCamera = camera;
                c.FreeLook = freeLook;
                c.Dragon = player;
                c.VirageCamera = virage;
                c.DragonVirageCameraController = virageController;
            });
        }
        return dragon;
    }

    /// <summary>The animated body: the model under its animator, the take-off clip moving it by root motion.</summary>
    private static GameObject BuildBody(GameObject root, bool driven = true)
    {
        var body = root.CreateChild("AnimatedBody");
        body.Transform.LocalScale = new Vector3(ModelScale);
        DragonBuilder.AddModel(body);
        if (driven)
        {
            var group = body.AddComponent<SortingGroup>();
            body.AddComponent<DragonMaterialSwitcher>(m =>
            {
                m.SortingGroup = group;
                m.DragonMeshes.AddRange(body.GetComponentsInChildren<MeshRenderer>());
            });
        }
        body.AddComponent<Animator>(a => a.Controller = DragonAnimations.Controller);
        if (driven)
            body.AddComponent<DragonAnimationController>(c => c.SoundSource = root);
        return body;
    }

    // The lobby's dragon rests on the bow and stirs its wings; it never flies.
    private static void BuildResting(GameObject root) => BuildBody(root, driven: false);

    // A long rounded strip on the water ahead of the dragon: where its breath will burn.
    private static Mesh BuildArea()
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, new Vector2(8f, AreaLength), Color.White);
        return b.Build("dragon breath area");
    }
}
