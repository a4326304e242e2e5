using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Timeline;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// The local ship's death shot: a camera of its own that, from behind the stern quarter, swings out and up
/// to the beam while it keeps the sinking hull in frame. It is laid out from where the ship lies when the shot
/// is switched on, in world space, so the hull's roll as it goes down does not roll the camera with it.
/// </summary>
public sealed class ShipDeathCut : Behaviour, IShipDeathView
{
    /// <summary>Seconds of game time the swing takes (the death camera runs it at half speed).</summary>
    public const float ShotSeconds = 2.2f;

    /// <summary>The death shot outranks the rig's own camera while its holder is on.</summary>
    public const int ShotPriority = 50;

    // The swing's poses, one key each along the shot.
    private const int PathKeys = 3;

    private TimelinePlayer _director = null!;
    private TransformTrack _track = null!;
    private GameObject _camera = null!;
    private Transform _ship = null!;
    private ShipBattleView? _battleView;
    private float _hullLength = 20f;

    public TimelinePlayer? OnDeathPlayableDirector => _director;

    public GameObject? DeathAnimationCamera => _camera;

    /// <summary>Gives <paramref name="view"/> its death shot, switched off until the ship dies; the view's own death cut slots point at it.</summary>
    public static ShipDeathCut Attach(GameObject view, float hullLength, float fieldOfView)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Made whole and woken now, while the ship joins: the shot's first play as the ship sinks builds nothing.
        var holder = new GameObject(view.Host, "DeathCut", view.Transform, true);
        var camera = new GameObject(view.Host, "DeathCutCamera", holder.Transform, true) { Layer = Layers.NameToLayer(GameLayers.Cinematics) };
        var asset = new TimelineAsset("Death shot");
        var track = asset.AddTrack(new TransformTrack("Camera"));
        for (int i = 0; i < PathKeys; i++)
            track.AddKey(ShotSeconds * i / (PathKeys - 1), Vector3.Zero, Quaternion.Identity);
        var director = holder.AddComponent<TimelinePlayer>(d =>
        {
            d.SetBinding(track, camera.Transform);
            d.Asset = asset;
        });
        var cut = holder.AddComponent<ShipDeathCut>(c =>
        {
            c._director = director;
            c._camera = camera;
            c._track = track;
            c._ship = view.Transform;
            c._hullLength = MathF.Max(hullLength, 5f);
            c._battleView = view.GetComponent<ShipBattleView>();
        });
        camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = ShotPriority;
            v.Lens = new LensSettings(fieldOfView, 0.5f, 800f);
        });
        holder.SetActive(false);
        director.Prepare();
        if (cut._battleView is { } battle)
        {
            battle.OnDeathPlayableDirector = director;
            battle.DeadAnimationContainer = holder;
        }
        return cut;
    }

    public void DeadAnimationPlay()
    {
        if (_battleView is not null)
        {
            _battleView.DeadAnimationPlay();
            return;
        }
        GameObject.SetActive(true);
        _director.Play();
    }

    public void DisableDeathCameraHolder() => GameObject.SetActive(false);

    // Switched on as the ship dies: the swing is laid out from the ship's pose at that moment.
    protected override void OnEnable()
    {
        var at = _ship.Position;
        var forward = Flat(_ship.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float l = _hullLength;
        var look = at + new Vector3(0f, l * 0.08f, 0f);
        Span<Vector3> path =
        [
            at - forward * (l * 1.1f) + right * (l * 0.45f) + new Vector3(0f, l * 0.35f, 0f),
            at - forward * (l * 0.55f) + right * (l * 1.2f) + new Vector3(0f, l * 0.55f, 0f),
            at + forward * (l * 0.15f) + right * (l * 1.55f) + new Vector3(0f, l * 0.75f, 0f),
        ];
        for (int i = 0; i < path.Length; i++)
            _track.SetKey(i, path[i], Quaternion.LookRotation(Vector3.Normalize(look - path[i]), Vector3.UnitY));
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
