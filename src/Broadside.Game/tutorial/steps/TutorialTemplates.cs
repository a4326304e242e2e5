/*
 * Turns each tutorial script in the assets folder into a template that builds a complete logic
 * object. Register lists the scripts and binds each path to Build, which reads the script only
 * when the template runs. Build adds the core first, since the later parts hand it their anchors,
 * cameras, steps container and overlay controls. Step entries go through AddStep, which picks the
 * component by kind and fills it from the JSON; a bad entry stops the build with its place in the
 * script.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Broadside.Tutorial;

/// <summary>
/// The tutorials' logic templates, one per script under "Tutorials/": the logic object with its battle support,
/// the script's scene objects and areas, one stage object per stage with its steps, and the overlay (skip button,
/// pointer, objective panel and loader). Also the story dialog popup's template.
/// </summary>
public static class TutorialTemplates
{
    public const string Folder = "Tutorials";

    /// <summary>
    /// Strict on purpose: a setting that matches no member of the step throws instead of being
    /// ignored, and enums are accepted by name only, not by number.
    /// </summary>
    private static readonly JsonSerializer StepReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
    });

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(DialogPopup.TemplatePath, DialogPopupTemplate.Build);
        resources.RegisterTemplate(TutorialBattleEndScreenTemplate.Path, TutorialBattleEndScreenTemplate.Build);
        // The folder is listed once, here, so a script file added later has no template until
        // Register runs again. Each lambda keeps its own path.
        foreach (var path in ScriptPaths(resources))
            resources.RegisterTemplate(path, root => Build(root, path));
    }

    /// <summary>The resource path of every script in the tutorials folder, such as "Tutorials/FirstBattle".</summary>
    public static List<string> ScriptPaths(Resources resources)
    {
        var paths = new List<string>();
        string folder = Path.Combine(resources.AssetsRoot, Folder);
        // With no tutorials folder the list is empty and only the two fixed templates above are
        // registered.
        if (!Directory.Exists(folder))
            return paths;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
            paths.Add(Folder + "/" + Path.GetFileNameWithoutExtension(file));
        // GetFiles promises no order, so sorting keeps the result the same on every machine.
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Reads a script; a broken one stops with the file and the member named.</summary>
    public static TutorialScript Read(Resources resources, string path) => new ConfigReader().ReadResource<TutorialScript>(resources, path);

    /// <summary>Builds the logic object of the script at <paramref name="path"/> on <paramref name="root"/>; a broken script throws, naming itself.</summary>
    public static void Build(GameObject root, string path)
    {
        // Read before anything is added, so a script that fails to parse leaves the root
        // untouched.
        var script = Read(root.Host.Resources, path);
        var core = root.AddComponent<TutorialLogicCore>();
        root.AddComponent<TutorialBattleSupport>(b => core.Battle = b);
        core.ChangeRootForScreensController = script.ChangeRootForScreensController;
        core.DisableMatchManagerAtStart = script.DisableMatchManagerAtStart;
        foreach (var (key, point) in script.Anchors)
            core.AddAnchor(key, Place(root.CreateChild("Anchor_" + key), point).Transform);
        foreach (var (key, point) in script.Areas)
        {
            // An area is an anchor with a trigger sphere, registered through the same AddAnchor
            // call as the plain anchors. It starts switched off, which hides its child marker too,
            // and TutorialAreaTrigger switches it off again once the local ship enters.
            var area = Place(root.CreateChild("Area_" + key), point);
            area.AddComponent<SphereCollider>(c => { c.Radius = point.Radius; c.IsTrigger = true; });
            area.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            area.AddComponent<TutorialAreaTrigger>();
            TutorialAreaMarker.Build(area, point.Radius);
            area.SetActive(false);
            core.AddAnchor(key, area.Transform);
        }
        BuildCameras(root, core, script);
        var steps = root.CreateChild("Steps");
        core.LogicStepsContainer = steps.Transform;
        foreach (var stage in script.Stages)
        {
            var stageObject = steps.CreateChild(stage.Name.Length > 0 ? stage.Name : "Stage");
            // The last argument is the place reported in errors: the third step of a stage named
            // "Intro" gives "Stages.Intro.Steps[2]".
            for (int i = 0; i < stage.Steps.Count; i++)
                AddStep(stageObject, stage.Steps[i], path, $"Stages.{stage.Name}.Steps[{i}]");
        }
        var linked = root.CreateChild("Linked");
        for (int i = 0; i < script.LinkedSteps.Count; i++)
            AddStep(linked, script.LinkedSteps[i], path, $"LinkedSteps[{i}]");
        TutorialOverlayTemplate.Build(root.CreateChild("Overlay"), core, script);
    }

    private static void BuildCameras(GameObject root, TutorialLogicCore core, TutorialScript script)
    {
        var cameras = root.AddComponent<TutorialCameras>(c => c.BattleCamera = TutorialBattleCamera.Of(root.Host));
        core.Cameras = cameras;
        // Drawn after the battle camera, over it, while a flight shows the scene from it.
        var own = root.CreateChild("TutorialCamera");
        cameras.TutorialCamera = own.AddComponent<Camera>(c =>
        {
            c.Depth = 10f;
            c.NearClipPlane = 0.5f;
            c.FarClipPlane = 800f;
            // All layers except UI: the shift sets that layer's bit alone and the complement
            // clears it from a full mask.
            c.CullingMask = ~(1 << Layers.UI);
        });
        own.SetActive(false);
        var group = root.CreateChild("VirtualCameras");
        cameras.VirtualCamerasRoot = group;
        foreach (var (key, setting) in script.Cameras)
        {
            var obj = group.CreateChild("VirtualCamera_" + key);
            var p = setting.Position;
            // Missing coordinates count as 0 and extra ones are ignored: [5, 2] gives (5, 2, 0).
            obj.Transform.Position = new Vector3(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, p.Length > 2 ? p[2] : 0f);
            obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(setting.Yaw * Mathf.Deg2Rad, setting.Pitch * Mathf.Deg2Rad, 0f);
            // The same 0.5 and 800 as the tutorial camera's clip planes above; change them
            // together.
            var camera = obj.AddComponent<VirtualCamera>(v => v.Lens = new LensSettings(setting.Fov, 0.5f, 800f));
            camera.Aim = new LookAtAim();
            obj.SetActive(false);
            cameras.AddCamera(key, camera);
        }
        // Both the group and each camera in it start off, so a virtual camera is active only when
        // both are switched on.
        group.SetActive(false);
        foreach (var (key, setting) in script.Paths)
        {
            // Wrapped in a ScriptPoint so that Place can be reused; Place does not read the
            // radius.
            var obj = Place(root.CreateChild("Path_" + key), new TutorialScript.ScriptPoint { Position = setting.Position, Yaw = setting.Yaw });
            var path = obj.AddComponent<CameraPath>();
            var points = new PathWaypoint[setting.Waypoints.Count];
            for (int i = 0; i < points.Length; i++)
            {
                var w = setting.Waypoints[i];
                points[i] = new PathWaypoint(new Vector3(w.Length > 0 ? w[0] : 0f, w.Length > 1 ? w[1] : 0f, w.Length > 2 ? w[2] : 0f));
            }
            path.SetWaypoints(points);
            cameras.AddPath(key, path);
        }
    }

    private static void AddStep(GameObject on, Newtonsoft.Json.Linq.JObject settings, string path, string where)
    {
        // Works on a copy because "Kind" is removed below: it is no member of a step, so
        // StepReader would reject it, and the script's own entry stays whole.
        var data = (Newtonsoft.Json.Linq.JObject)settings.DeepClone();
        // A missing kind becomes an empty string, which is not in the table, so it fails below
        // like any unknown kind.
        string kind = (string?)data["Kind"] ?? "";
        data.Remove("Kind");
        var step = TutorialStepKinds.Add(kind, on) ?? throw new ConfigLoadException(path, where + ".Kind", $"\"{kind}\" is not a step kind.");
        try
        {
            using var reader = data.CreateReader();
            // Fills the component already attached; members the entry leaves out keep their
            // defaults.
            StepReader.Populate(reader, step);
        }
        catch (JsonException e)
        {
            throw new ConfigLoadException(path, where, e.Message, e);
        }
    }

    private static GameObject Place(GameObject obj, TutorialScript.ScriptPoint point)
    {
        var p = point.Position;
        obj.Transform.Position = new Vector3(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, p.Length > 2 ? p[2] : 0f);
        // The script's yaw is in degrees and the quaternion needs radians: 90 becomes about 1.571.
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(point.Yaw * Mathf.Deg2Rad, 0f, 0f);
        return obj;
    }
}
