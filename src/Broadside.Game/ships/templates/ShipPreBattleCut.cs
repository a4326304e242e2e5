using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Timeline;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// The ship's own pre-battle shot: a camera that sweeps from off the bow quarter round to the follow view behind
/// the stern while the start countdown runs. Only the local ship keeps it (the view drops it on every other).
/// </summary>
public static class ShipPreBattleCut
{
    public const float ShotSeconds = 3.5f;

    /// <summary>Above the battle camera, below the intro's flights.</summary>
    public const int ShotPriority = 60;

    public static void Attach(GameObject root, ShipHullShape h, ShipBattleView view)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        var holder = root.CreateChild("PreBattleAnimationHolder");
        var camera = holder.CreateChild("PreBattleCamera");
        camera.Layer = Layers.NameToLayer(GameLayers.Cinematics);
        camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = ShotPriority;
            v.Lens = new LensSettings(55f, 0.5f, 800f);
        });
        camera.SetActive(false);
        float distance = h.Length * 1.35f + 8f;
        float height = h.RailHeight(0f) + h.Length * 0.42f;
        var look = new Vector3(0f, h.DeckHeight(0.5f) + 2f, 0f);
        Vector3[] path =
        [
            new(distance * 0.8f, height * 0.55f, distance * 0.9f),
            new(distance * 1.1f, height * 0.8f, 0f),
            new(distance * 0.6f, height, -distance * 0.8f),
            new(0f, height, -distance),
        ];
        var asset = new TimelineAsset("Pre-battle shot");
        var track = asset.AddTrack(new TransformTrack("Camera") { LocalSpace = true });
        for (int i = 0; i < path.Length; i++)
            track.AddKey(ShotSeconds * i / (path.Length - 1), path[i], Quaternion.LookRotation(Vector3.Normalize(look - path[i]), Vector3.UnitY));
        var director = holder.AddComponent<TimelinePlayer>();
        director.SetBinding(track, camera.Transform);
        director.Asset = asset;
        view.PreBattleAnimationHolder = holder;
        view.PlayableDirector = director;
        view.PreBattleCamera = camera;
    }
}
