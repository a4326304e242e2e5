using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The radar of the battle HUD: centred on what the player steers (the ship, or the dragon while it flies) and
/// turned so its heading points up, it shows every ally and each enemy some ally can see (the last enemy always),
/// the camera's view cone and a pulsing ring. Made with the battle's systems, stepped while the local ship lives.
/// </summary>
public sealed class MinimapController : IMinimapController
{
    public enum ShipType
    {
        Own = 0,
        Friend = 1,
        Enemy = 2,
    }

    /// <summary>Seconds of game time between two refreshes of which enemies the team sees.</summary>
    public const float UpdateSeenPlayersInterval = 0.3f;

    private readonly Dictionary<Player, MinimapShipView> _shipViews = [];
    private readonly Dictionary<Player, bool> _seenShips = [];
    private MatchScreenManager? _screens;
    private MatchManager _match = null!;
    private MinimapView? _view;
    private IZephCameraController? _cameraController;
    private Player? _player;
    private float _mapDefaultSize;
    private Camera? _camera;
    private Transform? _target;
    private bool _isDefaultState;
    private Vector2 _offset;
    private float _mapBackgroundScale = 1f;
    private float _lastUpdateSeenPlayersTime = float.NegativeInfinity;
    private Coroutine? _radar;

    [Inject]
    public void Init(MatchScreenManager screens) => _screens = screens;

    public MinimapView? View => _view;

    public bool IsDefaultState => _isDefaultState;

    public Transform? Target => _target;

    public Camera? Camera => _camera;

    public IReadOnlyDictionary<Player, MinimapShipView> ShipViews => _shipViews;

    /// <summary>Whether <paramref name="player"/>'s icon may show; false for a player the table has not taken yet.</summary>
    public bool IsSeen(Player player) => _seenShips.TryGetValue(player, out bool seen) && seen;

    public void Setup(MatchManager match)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _cameraController = BattleCameraRig.Find(match.Host)?.Rig;
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        match.BattleEnd += OnBattleEnd;
        TakeView();
    }

    public void OnUpdate()
    {
        if (_player is null || (_view is null && !TakeView()))
            return;
        var view = _view!;
        float now = _match.Host.Time.Time;
        if (now - _lastUpdateSeenPlayersTime >= UpdateSeenPlayersInterval)
        {
            _lastUpdateSeenPlayersTime = now;
            UpdateSeenShips();
        }
        if (_target is null || !_target.IsAlive())
            return;
        float centreYaw = Yaw(_target.Rotation);
        if (_camera.IsAlive())
        {
            float fov = _camera.FieldOfView;
            float cameraYaw = _isDefaultState && _cameraController is not null ? Yaw(_cameraController.Rotation) : Yaw(_camera.Transform.Rotation);
            view.ViewCone.FillAmount = fov / 360f;
            view.ViewConeTransform.LocalEulerAngles = new Vector3(0f, 0f, fov * 0.5f - cameraYaw + centreYaw);
        }
        var turn = new Vector3(0f, 0f, centreYaw);
        var scale = new Vector3(view.Scale, view.Scale, 1f);
        view.ShipsRoot.LocalEulerAngles = turn;
        view.ShipsRoot.LocalScale = scale;
        view.MapBackgroundRootTransform.LocalEulerAngles = turn;
        view.MapBackgroundRootTransform.LocalScale = scale;
        var centre = _target.Position;
        var iconScale = new Vector3(view.ShipIconsScale, view.ShipIconsScale, 1f);
        foreach (var (player, icon) in _shipViews)
        {
            if (!_seenShips.TryGetValue(player, out bool seen))
                continue;
            var rt = icon.RectTransform;
            if (player.Equals(_player))
            {
                rt.LocalEulerAngles = new Vector3(0f, 0f, 90f - centreYaw);
                rt.LocalScale = iconScale;
                continue;
            }
            bool shown = seen && player.ShipView is { } ship && ship.IsAlive();
            if (icon.GameObject.ActiveSelf != shown)
                icon.GameObject.SetActive(shown);
            if (!shown)
                continue;
            var position = player.ShipView!.Transform.Position;
            rt.LocalEulerAngles = new Vector3(0f, 0f, 90f - Yaw(player.ShipView.Transform.Rotation));
            rt.AnchoredPosition = new Vector2(position.X - centre.X, position.Z - centre.Z);
            rt.LocalScale = iconScale;
        }
        float size = _mapDefaultSize * _mapBackgroundScale;
        view.MapBackgroundRootTransform.SizeDelta = new Vector2(size, size);
        view.MapBackgroundTransform.SizeDelta = new Vector2(size, size);
        view.MapBackgroundTransform.AnchoredPosition = new Vector2(_offset.X - centre.X, _offset.Y - centre.Z);
    }

    /// <summary>Centres the minimap on another object seen through another camera (the dragon's flight).</summary>
    public void SetCameraAndTarget(Camera? camera, Transform? target)
    {
        _camera = camera;
        _target = target;
        _isDefaultState = false;
    }

    /// <summary>Back to the rig's camera and the own ship, when the local ship is out.</summary>
    public void SetDefault()
    {
        if (_player?.ShipView is not { } own || !own.IsAlive())
            return;
        _camera = _cameraController?.GetCamera();
        _target = own.Transform;
        _isDefaultState = true;
    }

    public void Dispose()
    {
        _player = null;
        if (_match is not null)
        {
            _match.OnPlayerSpawned -= OnPlayerSpawned;
            _match.OnPlayerDespawned -= OnPlayerDespawned;
            _match.BattleEnd -= OnBattleEnd;
        }
        foreach (var icon in _shipViews.Values)
        {
            if (icon.IsAlive())
                icon.Host.Objects.Destroy(icon.GameObject);
        }
        _shipViews.Clear();
        _seenShips.Clear();
        if (_view is { } view && view.IsAlive() && _radar is not null)
            view.StopCoroutine(_radar);
        _radar = null;
    }

    // The view is the reused HUD's; the first battle may set up its systems before the HUD is up.
    private bool TakeView()
    {
        if (_screens?.MatchScreen?.Minimap is not { } view || !view.IsAlive())
            return false;
        _view = view;
        // A reused HUD keeps the last battle's icons until now.
        for (int i = view.ShipsRoot.ChildCount - 1; i >= 0; i--)
            _match.Host.Objects.Destroy(view.ShipsRoot.GetChild(i).GameObject);
        view.GameObject.SetActive(true);
        _mapDefaultSize = view.MapDefaultSize > 0f ? view.MapDefaultSize : view.MapBackgroundRootTransform.SizeDelta.X;
        var config = _match.Configs.MiniMapConfig;
        var background = config.GetMinimapDataForScene(_match.GameObject.Scene.Name);
        _offset = background.MapBackgroundOffset;
        _mapBackgroundScale = background.MapBackgroundScale;
        var map = _match.Host.Objects.FindObjectOfType<BattleMap>()?.Data;
        // Painted for the square the picture is laid on below, so land and icons agree.
        view.MapBackgroundImage.Sprite = MinimapPictures.Of(_match.Host).MapPicture(background.MapBackground, map, _offset, _mapDefaultSize * _mapBackgroundScale);
        _radar = view.StartCoroutine(Radar(view, config.RadarAnimationTime, config.RadarDelayTime, config.RadarPeriod));
        foreach (var player in _match.Players)
            OnPlayerSpawned(player, player.Equals(_match.MainPlayer));
        return true;
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (_view is not { } view || _shipViews.ContainsKey(player))
            return;
        var icon = view.ShipViewPrefab(view.ShipsRoot);
        icon.GameObject.Name = player.ShipView?.Name ?? player.ToString();
        _shipViews[player] = icon;
        ShipType type;
        if (isMain)
        {
            _player = player;
            SetDefault();
            type = ShipType.Own;
        }
        else
            type = _match.MainPlayer is { } main && player.Team == main.Team ? ShipType.Friend : ShipType.Enemy;
        var colour = type switch { ShipType.Own => view.OwnShipColor, ShipType.Friend => view.FriendShipColor, _ => view.EnemyShipColor };
        icon.Setup(type, ShipSprite(player), colour);
    }

    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (_shipViews.Remove(player, out var icon))
        {
            if (icon.IsAlive())
                _match.Host.Objects.Destroy(icon.GameObject);
            _seenShips.Remove(player);
        }
        if (isMain)
            _player = null;
    }

    private void OnBattleEnd(Config.BattleEndResult result)
    {
        if (_view is { } view && view.IsAlive())
            view.GameObject.SetActive(false);
    }

    // Allies always; the last enemy always; any other enemy while some ally has it in sight. The match's list is
    // walked as it stands so the refresh allocates nothing.
    private void UpdateSeenShips()
    {
        var team = _player!.Team;
        var players = _match.Players;
        int enemies = 0;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].Team == team)
                _seenShips[players[i]] = true;
            else
                enemies++;
        }
        for (int i = 0; i < players.Count; i++)
        {
            var enemy = players[i];
            if (enemy.Team == team)
                continue;
            if (enemies == 1)
            {
                _seenShips[enemy] = true;
                return;
            }
            bool seen = false;
            for (int j = 0; j < players.Count && !seen; j++)
            {
                var ally = players[j];
                seen = ally.Team == team && ally.ShipController is { } eyes && eyes.CanSeeTarget(enemy);
            }
            _seenShips[enemy] = seen;
        }
    }

    // The class's own picture, drawn bow to the right like the plain marker it replaces; a class without one gets the default hull.
    private Engine.Sprites.Sprite ShipSprite(Player player) => ShipClassIcons.Of(_match.Host).Get(player.ShipData?.MinimapShipSprite);

    private static IEnumerator Radar(MinimapView view, float grow, float delay, float period)
    {
        var ring = view.RadarTransform;
        // The sweep repeats all battle: its two waits are made once.
        var hold = new WaitForSeconds(delay);
        var rest = new WaitForSeconds(period);
        while (view.IsAlive())
        {
            ring.LocalScale = Vector3.Zero;
            ring.GameObject.SetActive(true);
            float t = 0f;
            while (t < grow)
            {
                t += view.Host.Time.DeltaTime;
                float k = grow > 0f ? Mathf.Clamp01(t / grow) : 1f;
                ring.LocalScale = new Vector3(k, k, 1f);
                yield return null;
            }
            yield return hold;
            ring.GameObject.SetActive(false);
            yield return rest;
        }
    }

    /// <summary>The heading of <paramref name="rotation"/> in degrees, clockwise from +z seen from above.</summary>
    private static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
    }
}
