/*
 * Assembles the object tree of the battle camera in code and returns its hub, a BattleCameraRig,
 * through which the rest of the battle reaches the parts. Build runs in dependency order: camera
 * parts, default presets, behaviours, HUD, and then the ZephCameraController that needs the
 * behaviours and the crosshair. The animation camera, death camera and quality settings are added
 * last. The per-battle members of the hub, such as AimViews and AutoAim, are left unset here, so
 * code built here that uses them must read them late.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.BattleCamera;

/// <summary>
/// Builds a battle scene's camera: the rig with its behaviours, the shake carrier with the rig's virtual
/// camera, the rendering camera with its brain, the death camera, the quality clip, and the HUD's swipe pane
/// and crosshair on a canvas under the battle HUD.
/// </summary>
public static class BattleCameraBuilder
{
    /// <summary>Sorting order of the pane's canvas: under every screen, so HUD buttons take their touches first.</summary>
    public const int PaneSortingOrder = -10;

    /// <summary>
    /// Without configs, or without a camera config in them, a default BattleCameraConfig is used,
    /// so the scene still gets a complete camera. The host is required.
    /// </summary>
    public static BattleCameraRig Build(EngineHost host, ConfigStorage? configs, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(host);
        var config = configs?.BattleCameraConfig ?? new BattleCameraConfig();
        var root = new GameObject(host, "Battle Camera");
        root.Transform.SetPositionAndRotation(position, rotation);
        var hub = root.AddComponent<BattleCameraRig>();
        hub.Config = config;
        hub.VisibilityLayerMask = Mask(GameLayers.Environment, GameLayers.Ground);
        hub.ShipsLayerMask = Mask(GameLayers.TeamAShip, GameLayers.TeamBShip, GameLayers.AimHelperLayer);

        var rigCamera = BuildCameraParts(root, config);
        var presets = new GameObject(host, "Default presets", root.Transform, true);
        // These two components hold the fallback presets: the orbit one goes to both Meridian
        // cameras, the other to the follow camera for targets that bring no settings of their own.
        var orbitDefault = CameraPresets.AddOrbitPreset(presets, config.DefaultPreset);
        var followDefault = presets.AddComponent<PlayerCameraSettings>();

        var orbit = root.AddComponent<MeridianCamera>(c => Configure(c, config, orbitDefault, configs));
        var fpsCamera = root.AddComponent<MeridianFpsCamera>(c => Configure(c, config, orbitDefault, configs));
        var presetsController = root.AddComponent<MeridianFpsCamerasController>(c => c._cam = fpsCamera);
        var follow = root.AddComponent<ThirdPersonCamera>(c => c._defaultCameraSettings = followDefault);
        var free = root.AddComponent<FreeCamera>();
        // fpsCamera is missing from this list on purpose: presetsController stands in for it and
        // reaches it through _cam. That is why it is disabled, given its RigCamera and initialised
        // separately below.
        CameraBehaviour[] behaviours = [orbit, presetsController, follow, free];
        foreach (var behaviour in behaviours)
            behaviour.Enabled = false;
        fpsCamera.Enabled = false;
        fpsCamera.RigCamera = rigCamera;
        orbit.Initialise(rigCamera);
        fpsCamera.Initialise(rigCamera);

        // The ship's camera hears while the player sails the ship.
        rigCamera.Camera.GameObject.AddComponent<Match.AudioListenerActivator>();
        // The HUD comes before the rig because rig.Setup takes the crosshair; the pane in turn
        // needs the rig, so its _cameraController is filled in afterwards.
        var (pane, crosshair) = BuildHud(host, configs);
        var rig = root.AddComponent<ZephCameraController>();
        rig.Setup(rigCamera, behaviours, config.CameraSettingsData, crosshair);
        // The lambda looks AimViews up on the hub at each call, since it is still null now and is
        // set once the battle's systems exist; until then the call does nothing.
        presetsController.SetAimViewEnabled = enabled => hub.AimViews?.SetViewEnabled(enabled);
        pane._cameraController = rig;

        hub.Rig = rig;
        hub.ViewPane = pane;
        hub.Crosshair = crosshair;
        BuildAnimationCamera(hub, config);
        hub.DeathCamera = root.AddComponent<DeathCameraController>(d =>
        {
            d._waitAfterAnimationTime = config.WaitAfterDeathAnimationTime;
            // The death camera gets the whole hub rather than single cameras, so it can reach
            // whichever parts the hub holds when it needs them.
            d.Cameras = hub;
        });
        hub.Quality = root.AddComponent<CameraQualitySettings>(q =>
        {
            q._camera = rigCamera.Camera;
            // Config rows are copied into the component's own list, one entry per quality level
            // row; a config without rows leaves the list as the component made it.
            foreach (var row in config.ClippingPlanes)
                q._settings.Add(new CameraQualitySettings.CameraQualitySettingsData { Level = row.Level, ClippingPlane = row.ClippingPlane });
        });
        return hub;
    }

    private static RigCamera BuildCameraParts(GameObject root, BattleCameraConfig config)
    {
        var host = root.Host;
        // The rendering camera hangs under the shake carrier, which hangs under the root. Moving
        // the root therefore carries both along, and an offset on the carrier adds to the rig's
        // pose without altering it.
        var carrier = new GameObject(host, "Camera Shake", root.Transform, true);
        carrier.AddComponent<CameraShake>(s => s.maxDistance = 60f);
        carrier.AddComponent<CameraShakeManager>();
        var virtualCamera = carrier.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            // The same field of view and clip distances are given to the rendering camera below,
            // so the lens and the camera start out in agreement; a change to one belongs in both.
            v.Lens = new LensSettings(config.DefaultFov, 0.5f, 800f);
        });
        var main = new GameObject(host, "Main Camera", carrier.Transform, true) { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>(c =>
        {
            c.FieldOfView = config.DefaultFov;
            c.NearClipPlane = 0.5f;
            c.FarClipPlane = 800f;
            c.CullingMask = ~(1 << Layers.UI);
        });
        var brain = main.AddComponent<CameraBrain>(b =>
        {
            b.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f);
            // The complement of the mask given to the animation brain: each virtual camera layer
            // is seen by one of the two brains, so a cinematic's cameras cannot take over the main
            // view.
            b.CullingMask = ~CinematicsMask;
        });
        return new RigCamera(carrier.Transform, virtualCamera, camera, brain);
    }

    private static int CinematicsMask => 1 << Layers.NameToLayer(GameLayers.Cinematics);

    // Apart from the rig, which moves: the animation camera is placed by its brain, its two helpers by the cinematics.
    private static void BuildAnimationCamera(BattleCameraRig hub, BattleCameraConfig config)
    {
        var host = hub.Host;
        int layer = Layers.NameToLayer(GameLayers.Cinematics);
        var root = new GameObject(host, "Cinematic Cameras");
        var animation = new GameObject(host, "Animation Camera", root.Transform, true) { Tag = Camera.MainCameraTag };
        hub.AnimationCamera = animation.AddComponent<Camera>(c =>
        {
            c.FieldOfView = config.DefaultFov;
            c.NearClipPlane = 0.5f;
            c.FarClipPlane = 800f;
            c.CullingMask = ~(1 << Layers.UI);
        });
        hub.AnimationBrain = animation.AddComponent<CameraBrain>(b => b.CullingMask = CinematicsMask);
        // Starts inactive because the hub reads this object's active state as the sign that a
        // cinematic is being drawn; ShowAnimationCamera activates it after copying the main
        // camera's pose.
        animation.SetActive(false);
        hub.MainVirtualCamera = Helper(root, "MainVirtualCamera", layer, 10, config);
        hub.BlendCamera = Helper(root, "BlendCamera", layer, 10, config);
    }

    /// <summary>
    /// Makes a virtual camera on the given layer, which puts it in view of the animation brain when
    /// that is the cinematics layer. It stays inactive, and so out of the brain's choice, until the
    /// hub places it at a drawing camera's pose and activates it. The hub also replaces the blend
    /// camera's priority at that point.
    /// </summary>
    private static VirtualCamera Helper(GameObject root, string name, int layer, int priority, BattleCameraConfig config)
    {
        var helper = new GameObject(root.Host, name, root.Transform, true) { Layer = layer };
        var camera = helper.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            v.Lens = new LensSettings(config.DefaultFov, 0.5f, 800f);
        });
        helper.SetActive(false);
        return camera;
    }

    /// <summary>
    /// Shared by the orbit and the first-person camera, so both zoom and move alike. An empty curve
    /// in the config keeps the camera's own curve, and without configs the two delta tables are
    /// null.
    /// </summary>
    private static void Configure(MeridianCamera camera, BattleCameraConfig config, MeridianCameraSetting preset, ConfigStorage? configs)
    {
        camera._defaultMeridianCameraSetting = preset;
        camera._zoomTime = config.ZoomTime;
        camera._maxCameraVelocity = config.MaxCameraVelocity;
        if (config.ZoomAnimCurve.Length > 0)
            camera._zoomAnimCurve = config.ZoomAnimCurve;
        if (config.ZoomPosChangeCurve.Length > 0)
            camera._zoomPosChangeCurve = config.ZoomPosChangeCurve;
        camera.AngleDeltasConfig = configs?.CameraShipAngleDeltasConfig;
        camera.TurnDeltasConfig = configs?.CameraShipTurnDeltasConfig;
    }

    /// <summary>
    /// Returns the pane and the crosshair for Build to wire up. Both are children of one canvas on
    /// the UI layer, which the main and animation cameras leave out of their culling masks.
    /// </summary>
    private static (ViewPane Pane, Crosshair Crosshair) BuildHud(EngineHost host, ConfigStorage? configs)
    {
        var root = new GameObject(host, "Battle Camera HUD") { Layer = Layers.UI };
        var canvas = ScreenUi.Canvas(root, PaneSortingOrder);
        // The pane takes its drags from the event system; a scene without one gets one here.
        if (EventSystem.Current(host) is null)
            root.AddComponent<EventSystem>();

        var paneRt = ScreenUi.Stretch(canvas.CreateChild("ViewPane"));
        paneRt.GameObject.AddComponent<Image>(i =>
        {
            // Fully transparent, yet still a raycast target: the image is there to give the pane
            // an area that receives touches.
            i.Color = new Color(0f, 0f, 0f, 0f);
            i.RaycastTarget = true;
        });
        // Read straight from configs, with no default object as in Build, so a missing config
        // leaves the pane's own curve and sensitivity in place.
        var config = configs?.BattleCameraConfig;
        var pane = paneRt.GameObject.AddComponent<ViewPane>(p =>
        {
            if (configs?.InputAccelerationConfig is { } input)
                p._inputAccelerationConfig = input;
            if (config is { ZoomMultiplierCurve.Length: > 0 })
                p._zoomMultiplierCurve = config.ZoomMultiplierCurve;
            if (config is not null)
                p._sensitivity = config.SwipeSensitivity;
        });

        var mark = ScreenUi.Centered(canvas.CreateChild("Crosshair"), Vector2.Zero, Vector2.Zero);
        // The mark has zero size and serves as a centred anchor; the 560 by 380 area inside it is
        // what the crosshair receives in Init.
        var area = ScreenUi.Centered(mark.CreateChild("AutoAimArea"), Vector2.Zero, new Vector2(560f, 380f));
        var crosshair = mark.GameObject.AddComponent<Crosshair>();
        crosshair.Init(area);
        return (pane, crosshair);
    }

    /// <summary>
    /// Combines layer names into a bit mask, skipping names the engine does not know: layers 3 and
    /// 5 give 8 | 32 = 40. If no name is known the result is 0, which selects no layer.
    /// </summary>
    private static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
