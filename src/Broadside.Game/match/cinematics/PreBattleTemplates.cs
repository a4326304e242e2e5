/*
 * Builds a map's team intro as a scene subtree and hands its pieces to MatchPreBattleAnimations,
 * which plays them. Register stores Build under the map's path; Build reads the placed map's
 * record, makes a camera flight per side through Side and a title panel per team through Panel,
 * then adds the fader. The subtree is left switched off, as are both sides and both panels within
 * it, because playback turns on one side and one panel at a time.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Timeline;
using Broadside.Engine.UI;
using Broadside.Match.Maps;

namespace Broadside.Match.Cinematics;

/// <summary>
/// The team intro of each map, registered as "Maps/&lt;map&gt;/PreBattle": built from the map's pre-battle record
/// in the scene where it is placed, a camera flight per side and the two team panels over a fade.
/// </summary>
public static class PreBattleTemplates
{
    /// <summary>The intro cameras outrank the battle camera and every other shot while they are on.</summary>
    public const int CameraPriority = 80;

    /// <summary>
    /// Doubles as the panel's title when the scene has no localization manager.
    /// </summary>
    public const string EnemiesKey = "PreBattle_EnemyFleet";
    public const string AlliesKey = "PreBattle_YourFleet";

    public static string PathOf(string mapName) => $"Maps/{mapName}/PreBattle";

    public static void Register(Resources resources, string mapName)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(PathOf(mapName), Build);
    }

    public static void Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // A scene without a map, or a map without a record, gets a default record, so both sides
        // are still built.
        var data = root.Host.Objects.FindObjectOfType<BattleMap>()?.Data.PreBattle ?? new PreBattleData();
        var intro = root.CreateChild("Intro");
        var left = Side(intro, "Left", data.Left);
        var right = Side(intro, "Right", data.Right);

        var canvasObject = intro.CreateChild("IntroCanvas");
        var canvas = ScreenUi.Canvas(canvasObject, 40);
        var localization = root.Host.Objects.FindObjectOfType<LocalizationManager>();
        var enemies = Panel(canvas, localization?.GetLocalization(EnemiesKey) ?? EnemiesKey, new Color(0.84f, 0.27f, 0.25f));
        var allies = Panel(canvas, localization?.GetLocalization(AlliesKey) ?? AlliesKey, new Color(0.23f, 0.48f, 0.84f));
        var fade = ScreenUi.Stretch(canvas.CreateChild("Fader"));
        fade.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = false;
        });
        // The image stays opaque black; playback raises this group's alpha from 0 by the frame
        // time, so the fade lasts about one second.
        var fader = fade.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        intro.SetActive(false);
        // Sits on root rather than on intro, because it switches intro on and off itself and must
        // stay active meanwhile.
        root.AddComponent<MatchPreBattleAnimations>(a =>
        {
            a.RootObject = intro;
            a.LeftSideAnimation = left;
            a.RightSideAnimation = right;
            a.PanelEnemies = enemies;
            a.PanelAllies = allies;
            a.Fader = fader;
        });
    }

    private static PreBattleAnimationData Side(GameObject intro, string name, PreBattleSideData side)
    {
        var root = intro.CreateChild(name);
        var camera = root.CreateChild($"{name}Camera");
        camera.Layer = Layers.NameToLayer(GameLayers.Cinematics);
        camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = CameraPriority;
            v.Lens = new LensSettings(50f, 0.5f, 900f);
        });
        var asset = new TimelineAsset($"{name} intro");
        var track = asset.AddTrack(new TransformTrack("Camera"));
        // The floor keeps the three keys at distinct times when the record's duration is zero or
        // negative.
        float duration = MathF.Max(side.Duration, 0.1f);
        // Lifts the midpoint by 4 so the flight arcs: from (0, 10, 0) to (20, 10, 0) it passes
        // (10, 14, 0).
        var middle = Vector3.Lerp(side.CameraFrom, side.CameraTo, 0.5f) + new Vector3(0f, 4f, 0f);
        Vector3[] path = [side.CameraFrom, middle, side.CameraTo];
        for (int i = 0; i < path.Length; i++)
        {
            var look = side.LookAt - path[i];
            // A camera within 0.01 units of its target has no usable direction to normalize, so it
            // takes the identity rotation.
            var rotation = look.LengthSquared() > 1e-4f ? Quaternion.LookRotation(Vector3.Normalize(look), Vector3.UnitY) : Quaternion.Identity;
            // Spaces the keys evenly: a duration of 6 gives times 0, 3 and 6.
            track.AddKey(duration * i / (path.Length - 1), path[i], rotation);
        }
        var director = root.AddComponent<TimelinePlayer>();
        director.SetBinding(track, camera.Transform);
        director.Asset = asset;
        root.SetActive(false);
        return new PreBattleAnimationData { RootObject = root, Director = director };
    }

    private static GameObject Panel(RectTransform canvas, string title, Color team)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var rt = canvas.CreateChild("Panel " + title);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(760, 110);
        // Measured from the top edge to the panel's centre: at a height of 110 it covers 65 to 175
        // below that edge.
        rt.AnchoredPosition = new Vector2(0, -120);
        ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.03f, 0.06f, 0.13f, 0.88f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var band = ScreenUi.Stretch(rt.CreateChild("Band"), 10f);
        // Pulling the top anchor down to the bottom edge turns the stretched rect into a strip,
        // whose top OffsetMax then sets 22 above that edge.
        band.AnchorMax = new Vector2(1f, 0f);
        band.OffsetMax = new Vector2(-10f, 22f);
        ScreenUi.Panel(band, sprites.RoundedRect, team, raycast: false);
        ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Title"), 12f), title, 54, Color.White, TextAnchor.MiddleCenter, bold: true);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
