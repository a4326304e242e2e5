/*
 * Builds a scene of independent props and hands back the live components in a TestbedParts. Build
 * first sets up the layers, physics, configuration and templates that the ships are made from,
 * then calls one helper per prop. The order matters: the swell drives the materials that Seas
 * returns, and the buoy attaches itself to the swell's object, so the seas come before the swell
 * and the swell before the buoy. Keys 1 and 2 are read by both PlayTest and VATswitcher, so one
 * press moves the frigate's destruction on and fires a side of sailors together.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;
using Broadside.Lobby;
using Broadside.Ships;
using Broadside.Ships.Destruction;

namespace Broadside.Visuals;

/// <summary>
/// The artists' test bed: a frigate to break up and mend (keys 1, 2 and hold 3) with the sails' opacity dial,
/// sailors on a jetty whose baked animations fire by side (1 left, 2 right), a buoy rocked by a big swell that
/// rolls up the bay, a pennant streaming from a swinging pole, a dragon's fire on cue, gulls, staged bars over
/// the ships and a chooser of the sea.
/// </summary>
public static class TestbedScene
{
    /// <summary>
    /// Has to stay a constant, because ShowcaseScenes uses it as a case label as well as listing
    /// it.
    /// </summary>
    public const string Name = "testbed";
    /// <summary>
    /// The id leads to the template, the default skin and, for the frigate, the hull shape its
    /// broken rig is built from, so it must be known to the loaded configuration.
    /// </summary>
    public const string FrigateId = "Hum_Frigate";
    public const string EnemyId = "Hum_Corvette";

    private static readonly Vector3 CameraPosition = new(0f, 9f, -30f);
    /// <summary>
    /// The materials are static and so shared by every build in the process: a property changed on
    /// one shows on each prop that wears it, in later scenes too.
    /// </summary>
    private static readonly Material Planks = new(ShaderKind.Lit, new Color(0.62f, 0.45f, 0.27f), "Jetty planks");
    private static readonly Material Pole = new(ShaderKind.Lit, new Color(0.35f, 0.24f, 0.14f), "Pole");
    private static readonly Material Buoy = new(ShaderKind.Lit, new Color(0.86f, 0.22f, 0.16f), "Buoy");

    /// <summary>
    /// ShowcaseScenes.TryBuild registers the game's shaders before it calls this; a caller that
    /// comes here directly has to see to that itself.
    /// </summary>
    public static TestbedParts Build(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameLayers.Define();
        PhysicsWorld.Install(host);
        var configs = ConfigStorage.Load(host.Resources);
        // Ship instantiates from these templates by path, so they are registered before the first
        // ship is made, and the configuration is loaded before them because they are built from
        // it.
        ShipTemplates.Register(host.Resources, configs);
        EffectTemplates.Register(host.Resources);
        SeaScenery.AddDaylight(host);
        var camera = SeaScenery.AddCamera(host, CameraPosition, new Vector3(0f, 10f, 30f), 60f);
        // Parent of the swell, buoy, jetty, pennant, fire and gulls. The ships, their bars and the
        // UI canvas are created on the host without it, so switching the root off does not take
        // them along.
        var root = new GameObject(host, "Testbed");
        root.AddComponent<EnableDepthTexture>();

        // Created before the helpers run, because Seas writes SeaChooser into it and Frigate
        // writes Dial and PlayTest, besides what they return.
        var parts = new TestbedParts { Camera = camera };
        // One material per sea. The swell writes its ridge to all three, so the ridge is already
        // in the right place when the chooser shows another sea.
        var seas = Seas(host, root, camera, parts);
        parts.Swell = Swell(root, seas);
        parts.Buoy = AddBuoy(root, new Vector3(9f, 0f, -4f));
        parts.Frigate = Frigate(host, configs, new Vector3(-16f, 0f, 40f), parts);
        var enemy = Ship(host, configs, EnemyId, new Vector3(26f, 0f, 62f), -60f, ally: false);
        parts.Bars = [Bar(host, parts.Frigate.Transform, ally: true, camera), Bar(host, enemy.Transform, ally: false, camera)];
        parts.Sailors = Jetty(root, new Vector3(-3f, 0f, -8f));
        parts.Pennant = Pennant(root, new Vector3(4f, 0f, -8f));
        parts.Fire = Fire(root, new Vector3(20f, 6f, 30f));
        AmbienceScenery.AddFlock(root, new Vector3(0f, 0f, 12f), 10, 11f, 9f);
        return parts;
    }

    // Three seas, one chosen at a time: the finest first, as it keeps the camera's depth for its shallows.
    private static Material[] Seas(EngineHost host, GameObject root, Camera camera, TestbedParts parts)
    {
        (string Name, float Height, DepthTextureMode Depth)[] variants =
        [
            ("Sea, high", 0.45f, DepthTextureMode.Depth),
            ("Sea, medium", 0.3f, DepthTextureMode.None),
            ("Sea, low", 0.12f, DepthTextureMode.None),
        ];
        // The settings and the materials both keep the order of the variants, so index 0 is the
        // high sea in each.
        var settings = new List<SeaSettings>();
        var materials = new Material[variants.Length];
        for (int i = 0; i < variants.Length; i++)
        {
            var sea = SeaScenery.AddSea(host);
            sea.Name = variants[i].Name;
            materials[i] = sea.GetComponent<MeshRenderer>()!.SharedMaterial!;
            materials[i].SetFloat("_WaveHeight", variants[i].Height);
            settings.Add(new SeaSettings { sea = sea, depthMode = variants[i].Depth });
        }
        var ui = new GameObject(host, "Testbed UI") { Layer = Layers.UI };
        var canvas = ScreenUi.Canvas(ui, 10);
        ui.AddComponent<EventSystem>();
        var dropdown = SeaDropdown(canvas);
        parts.SeaChooser = root.AddComponent<SeaQualityController>(c =>
        {
            c._camera = camera;
            c._seaPlanes = settings;
            c._seaDropdown = dropdown;
        });
        return materials;
    }

    private static Dropdown SeaDropdown(RectTransform canvas) =>
        WindowChrome.Dropdown(LobbyUi.Place(canvas.CreateChild("Sea"), new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(360, 80)), 30, 250f);

    /// <summary>
    /// The box spans x from -30 to 30, which covers the buoy at 9 and the ships at -16 and 26. It
    /// is 6 deep and moves 20 units a second, so it passes a given point in 0.3 s; a full run from
    /// z -10 to 110 takes 6 s.
    /// </summary>
    private static RollingSwell Swell(GameObject root, Material[] seas)
    {
        var wave = root.CreateChild("Swell");
        // Kinematic, because RollingSwell sets the position itself on every update and forces must
        // not push the wave off its path.
        var body = wave.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        wave.AddComponent<BoxCollider>(c =>
        {
            // A trigger reports what it overlaps without shoving it, so the wave runs through the
            // buoy.
            c.IsTrigger = true;
            c.Size = new Vector3(60f, 4f, 6f);
        });
        return wave.AddComponent<RollingSwell>(s =>
        {
            s.Body = body;
            s.Seas = seas;
            // Steeper than a battle's, so it reads from the jetty.
            s.Intensity = 6f;
        });
    }

    // A buoy with a box on each side: the swell's trigger meets the stern box first, and the buoy rocks bow up. It
    // is a moored body of its own (the swell's kinematic one meets nothing static).
    private static WaveCollider AddBuoy(GameObject root, Vector3 at)
    {
        // The float hangs under the child "Rock" while the four side boxes hang under the buoy
        // itself, so turning Rock tilts the model and leaves the boxes where the swell expects
        // them.
        var buoy = root.CreateChild("Buoy", at);
        buoy.AddComponent<Rigidbody>(b =>
        {
            // With gravity off and all axes frozen the body neither sinks nor drifts; the rocking
            // is left to the animator.
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeAll;
        });
        // The controller is built with WaveCollider's own trigger names, since the WaveCollider
        // below is given this animator to knock.
        var animator = buoy.AddComponent<Animator>(a => a.Controller = ShipAnimations.SideKnocks(
            WaveCollider.FrontTrigger, WaveCollider.BackTrigger, WaveCollider.LeftTrigger, WaveCollider.RightTrigger));
        var rock = buoy.CreateChild("Rock");
        ModelParts.Add(rock, "Float", ModelParts.Build("buoy", b =>
        {
            b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 1.2f, 2.2f), Color.White);
            b.AddBox(new Vector3(0f, 2f, 0f), new Vector3(0.3f, 2.4f, 0.3f), Color.White);
        }), Buoy);
        // Each box is 1 wide and centred 1.6 out, so it covers 1.1 to 2.1 from the middle and
        // starts just where the float's 2.2-wide body ends.
        Collider Side(string name, Vector3 local) => buoy.CreateChild(name, local).AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 1f));
        var front = Side("Front", new Vector3(0f, 0f, 1.6f));
        var back = Side("Back", new Vector3(0f, 0f, -1.6f));
        var left = Side("Left", new Vector3(-1.6f, 0f, 0f));
        var right = Side("Right", new Vector3(1.6f, 0f, 0f));
        // The WaveCollider goes on the swell's object, not on the buoy, because the moving trigger
        // is there. The lookup finds the swell under the root, so Swell must have run already.
        return root.GetComponentInChildren<RollingSwell>()!.GameObject.AddComponent<WaveCollider>(w =>
        {
            w.ActivationTime = 2f;
            w.FrontCollider = front;
            w.BackCollider = back;
            w.LeftCollider = left;
            w.RightCollider = right;
            w.ShipAnimator = animator;
        });
    }

    /// <summary>
    /// The template must be registered for the id; both the lookup and the battle view are taken as
    /// present.
    /// </summary>
    private static GameObject Ship(EngineHost host, ConfigStorage configs, string id, Vector3 at, float yaw, bool ally)
    {
        var template = host.Resources.LoadTemplate(ShipTemplates.PathFor(id))!;
        var go = host.Resources.Instantiate(template, at, Quaternion.Euler(0f, yaw, 0f));
        // A ship without a default skin keeps the materials its template gave it.
        if (configs.ShipsMaterialsConfig.GetConfig(id).GetDefaultSkin() is { } skin)
            go.GetComponent<ShipBattleView>()!.SetMaterialsModifiers(skin, isMainPlayer: false, isAlly: ally, isLobby: false);
        return go;
    }

    // The frigate stands in for the local ship: its sails fade by the camera's angle, the dial sets how far, and
    // the destruction walk breaks her rig, heels her and lights her deck.
    private static GameObject Frigate(EngineHost host, ConfigStorage configs, Vector3 at, TestbedParts parts)
    {
        var go = Ship(host, configs, FrigateId, at, 70f, ally: true);
        var view = go.GetComponent<ShipBattleView>()!;
        // Set after Ship has applied the skin, so the frigate wears an ally's materials although
        // its view counts as the main player's.
        view.IsMainPlayer = true;
        var fader = go.GetComponent<SailFadeScript>()!;
        // The dial and the destruction walk share this first sail: the dial gets the entry itself,
        // the walk its material. The fader must therefore list at least one.
        var sail = fader._sailsRenderers[0];
        parts.Dial = go.AddComponent<ShipOpacityGUI>(g =>
        {
            g.SailMaterial = sail;
            g.FontSize = 28;
            g.MinOpacity = 0.7f;
        });
        // No match here: the scene wakes the dial, as the match does for the local ship at its spawn.
        parts.Dial.Init();
        // The battle gives a bot's ship its broken rig when it spawns; the walk breaks this one the same way.
        var destroy = ShipDestructionRig.Attach(go, ShipViewFactory.ShapeFor(configs.GetShip(FrigateId)!), configs.ShipDeathConfig);
        var animator = destroy.AnimObject!;
        // Replaces the rig's controller with one that has the state and the float PlayTest drives.
        animator.Controller = PlayTestAnimator();
        // PlayTest switches only its two lists of parts, so the animator's own object is turned on
        // here.
        animator.GameObject.SetActive(true);
        var fires = new List<ParticleSystem>
        {
            ShipEffects.AddFire(go, new Vector3(0f, 3f, 4f), 1.4f),
            ShipEffects.AddFire(go, new Vector3(0.6f, 3f, -5f), 1.1f),
            ShipEffects.AddSmokePlume(go, new Vector3(0f, 4f, 0f), 1.3f),
        };
        // The effects are stopped and their particles cleared so that the frigate starts whole;
        // key 1 plays them and holding 3 stops them.
        foreach (var fire in fires)
            fire.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // PlayTest's Awake resets the sail material and shows the intact parts, so it needs Mat
        // and both lists filled in by this callback.
        parts.PlayTest = go.AddComponent<PlayTest>(p =>
        {
            p.MainLodComponent = destroy.MainLodComponent;
            p.AnimObject = animator;
            // The spread copies the list: parts added to the rig later would not reach the walk,
            // though the objects are the same ones.
            p.StaticObjects = [.. destroy.StaticObjects];
            p.DynamicObjects = [.. destroy.DynamicObjects];
            p.Mat = sail.Material;
            p.VfxPack = fires;
        });
        return go;
    }

    /// <summary>
    /// Both names come from PlayTest, which sets the float to 0.33, 0.6 or 0 and plays the idle
    /// state when the ship is mended.
    /// </summary>
    private static AnimatorController PlayTestAnimator()
    {
        var controller = new AnimatorController("Destruction walk");
        controller.AddParameter(PlayTest.DestructionProgress, AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(PlayTest.IdleState);
        return controller;
    }

    private static FakeHealthBarView Bar(EngineHost host, Transform ship, bool ally, Camera camera)
    {
        var bar = FakeHealthBarView.Build(host, ally ? "Ally bar" : "Enemy bar");
        bar.SetupFakeHealth(ship, ally, camera);
        return bar;
    }

    // Four hands a side on a jetty, their backs to each other, each at its gun's side.
    private static VATswitcher Jetty(GameObject root, Vector3 at)
    {
        var jetty = root.CreateChild("Jetty", at);
        ModelParts.Add(jetty, "Planks", ModelParts.Build("jetty", b =>
        {
            // Centred at 0.5 and 0.4 thick, the deck has its top at 0.7, the height at which the
            // sailors' feet are placed.
            b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.4f, 9f), Color.White);
            for (int i = -1; i <= 1; i += 2)
            {
                for (int j = -1; j <= 1; j += 2)
                    b.AddBox(new Vector3(1.7f * i, -0.5f, 4f * j), new Vector3(0.4f, 2f, 0.4f), Color.White);
            }
        }), Planks);
        // Must be a different object from CrewModel.Material: VatFigure compares references and
        // would not see a shot if the two were the same.
        var shooting = new Material(ShaderKind.Lit, new Color(1f, 0.82f, 0.62f), "Crew shooting");
        var left = new List<VATpack>();
        var right = new List<VATpack>();
        for (int i = 0; i < 8; i++)
        {
            bool port = i < 4;
            // Hands 0 to 3 stand to port and 4 to 7 to starboard. The remainder by 4 spaces each
            // side at z -3, -1, 1 and 3, inside the deck's 4.5 either way.
            var feet = new Vector3(port ? -0.9f : 0.9f, 0.7f, -3f + 2f * (i % 4));
            var figure = CrewModel.AddSailor(jetty, (port ? "Port hand " : "Starboard hand ") + (i % 4), feet, port ? -90f : 90f, i, Vector3.Zero);
            var torso = figure.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Torso");
            // Runs last 0.9, 1.0, 1.1 and 1.2 s along a side. VATswitcher waits for the second
            // left pack's, so everyone returns to idle 1.0 s after a shot.
            var pack = new VATpack
            {
                SailorMesh = torso,
                IdleStateMaterial = CrewModel.Material,
                IdleAnimationTime = 2.4f,
                ShootingState = shooting,
                ShootingAnimationTime = 0.9f + 0.1f * (i % 4),
            };
            (port ? left : right).Add(pack);
            // Watches the torso that VATswitcher repaints: the change to the shooting material
            // sets off the figure's clip, the change back does not. IdleMaterial must be the
            // pack's idle material for that.
            figure.GameObject.AddComponent<VatFigure>(v =>
            {
                v.Mesh = torso;
                v.IdleMaterial = CrewModel.Material;
                v.Figure = figure;
                v.ShootTrigger = port ? "Shooting_Left" : "Shooting_Right";
            });
        }
        return jetty.AddComponent<VATswitcher>(s =>
        {
            s.SailorsLeftSide = left;
            s.SailorsRightSide = right;
        });
    }

    private static LineRendererHelper Pennant(GameObject root, Vector3 at)
    {
        var pole = root.CreateChild("Pennant pole", at);
        ModelParts.Add(pole, "Pole", ModelParts.Build("pole", b => b.AddBox(new Vector3(0f, 3.5f, 0f), new Vector3(0.2f, 7f, 0.2f), Color.White)), Pole);
        var head = pole.CreateChild("Head", new Vector3(0f, 7f, 0f));
        head.AddComponent<SwayingPole>();
        var line = head.AddComponent<LineRenderer>(l =>
        {
            // The points are relative to the head, so they turn with it as SwayingPole swings it.
            l.UseWorldSpace = false;
            l.PositionCount = 12;
            // Twelve points 0.35 apart run from the head back to z -3.85.
            for (int i = 0; i < 12; i++)
                l.SetPosition(i, new Vector3(0f, 0f, -0.35f * i));
            l.SetWidths(0.7f, 0.1f);
            l.StartColor = ScreenUi.Gold;
            l.EndColor = new Color(0.86f, 0.2f, 0.16f);
        });
        return head.AddComponent<LineRendererHelper>(h =>
        {
            h._lineRenderers = [line];
            h._rotateSpeed = 3f;
        });
    }

    private static EventPlayer Fire(GameObject root, Vector3 at)
    {
        var breath = root.CreateChild("Dragon fire", at);
        // Away from the ships, out over the open water, and half the dragon's own size.
        breath.Transform.LocalEulerAngles = new Vector3(10f, 100f, 0f);
        breath.Transform.LocalScale = new Vector3(0.5f);
        DragonEffects.BuildBreath(breath);
        // BuildBreath has to come first, as the particle system is looked up on the object it
        // fills.
        return breath.AddComponent<EventPlayer>(e =>
        {
            e.DragonFire = breath.GetComponent<ParticleSystem>();
            e.TimeStart = 1f;
            e.TimeEnd = 4f;
        });
    }
}

/// <summary>What the test bed is made of, for its tests and the window to reach.</summary>
public sealed class TestbedParts
{
    /// <summary>
    /// The null defaults only hold while Build is running; it sets every property before it
    /// returns.
    /// </summary>
    public Camera Camera { get; set; } = null!;
    public SeaQualityController SeaChooser { get; set; } = null!;
    public RollingSwell Swell { get; set; } = null!;
    /// <summary>
    /// This component sits on the swell's object, not on the buoy it rocks.
    /// </summary>
    public WaveCollider Buoy { get; set; } = null!;
    public GameObject Frigate { get; set; } = null!;
    public ShipOpacityGUI Dial { get; set; } = null!;
    public PlayTest PlayTest { get; set; } = null!;
    /// <summary>
    /// The frigate's bar comes first, then the enemy's.
    /// </summary>
    public FakeHealthBarView[] Bars { get; set; } = [];
    public VATswitcher Sailors { get; set; } = null!;
    public LineRendererHelper Pennant { get; set; } = null!;
    public EventPlayer Fire { get; set; } = null!;
}
