using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Core;

/// <summary>
/// Random picks, team physics layers, the ship/dragon switch and conversions between world, screen and canvas
/// points.
/// </summary>
public static class ExtensionMethods
{
    /// <summary>
    /// The generator of <paramref name="host"/>'s cosmetic random picks (a splash picture, a bot's skin, a gun's
    /// swivel). Match logic draws from its own services' generators instead. The game's start gives each host one
    /// forked off the platform's (<see cref="SetSharedRandom"/>); a host without a game gets a fixed seed.
    /// </summary>
    public static RandomGenerator SharedRandom(EngineHost host) => CosmeticRandom.Of(host).Generator;

    /// <summary>Makes <paramref name="random"/> the generator of <paramref name="host"/>'s cosmetic picks.</summary>
    public static void SetSharedRandom(EngineHost host, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        CosmeticRandom.Of(host).Generator = random;
    }

    /// <summary>An element drawn uniformly with <paramref name="random"/>.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T RandomElement<T>(this IReadOnlyList<T> list, RandomGenerator random)
    {
        if (list.Count == 0)
            throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        return list[random.Next(list.Count)];
    }

    /// <summary>Shuffles in place (Fisher-Yates from the end).</summary>
    public static void Shuffle<T>(this IList<T> list, RandomGenerator random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static int GetFriendlyShipLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamAShip, GameLayers.TeamBShip));

    public static int GetEnemyShipLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamBShip, GameLayers.TeamAShip));

    public static int GetFriendlySailsLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.SailsATeam, GameLayers.SailsBTeam));

    public static int GetEnemySailsLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.SailsBTeam, GameLayers.SailsATeam));

    public static int GetFriendlyBulletLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamAMissile, GameLayers.TeamBMissile));

    public static int GetEnemyBulletLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamBMissile, GameLayers.TeamAMissile));

    public static Team GetEnemyTeam(this Team myTeam) => myTeam switch
    {
        Team.TeamA => Team.TeamB,
        Team.TeamB => Team.TeamA,
        _ => throw new ArgumentOutOfRangeException(nameof(myTeam), myTeam, null),
    };

    /// <summary>
    /// What a team's aim can hit: the world layers and the enemy's ships and sails, plus the team's own ships
    /// and sails when asked.
    /// </summary>
    public static LayerMask GetAllInteractiveLayers(this Team team, bool includeFriendly)
    {
        int mask = LayerMask.GetMask(GameLayers.Default, GameLayers.Environment, GameLayers.Ground, GameLayers.Water, GameLayers.AimHelperLayer);
        mask |= LayerBit(team.GetEnemyShipLayer()) | LayerBit(team.GetEnemySailsLayer());
        if (includeFriendly)
            mask |= LayerBit(team.GetFriendlyShipLayer()) | LayerBit(team.GetFriendlySailsLayer());
        return mask;
    }

    public static SwitchState GetOppositeState(this SwitchState currentSwitchState) => currentSwitchState switch
    {
        SwitchState.Ship => SwitchState.Dragon,
        SwitchState.Dragon => SwitchState.Ship,
        _ => throw new ArgumentOutOfRangeException(nameof(currentSwitchState), currentSwitchState, null),
    };

    private static string ByTeam(Team myTeam, string a, string b) => myTeam switch
    {
        Team.TeamA => a,
        Team.TeamB => b,
        _ => throw new ArgumentOutOfRangeException(nameof(myTeam), myTeam, null),
    };

    // A layer nobody defined has index -1 and adds nothing.
    private static int LayerBit(int layer) => layer >= 0 ? 1 << layer : 0;

    /// <summary>
    /// The point of <paramref name="rect"/>, in its local space (z = 0), that shows the world position as
    /// <paramref name="worldCamera"/> sees it.
    /// </summary>
    public static Vector3 WorldPositionToLocalCanvasPoint(this Camera worldCamera, Vector3 worldPosition, RectTransform rect)
    {
        var screen = worldCamera.WorldToScreenPoint(worldPosition);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), UiCanvasCamera(rect.Host), out var local);
        return new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>The world position's point on the world camera's viewport, as a screen point of the UI camera.</summary>
    public static Vector3 WorldPositionToUICameraScreenPosition(this Camera worldCamera, Vector3 worldPosition)
    {
        var viewport = worldCamera.WorldToViewportPoint(worldPosition);
        var size = UiScreenSize(worldCamera.Host);
        return new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z);
    }

    /// <summary>The world camera's ray through the viewport point under a screen point of the UI camera.</summary>
    public static Ray UICameraScreenPointToRay(this Camera worldCamera, Vector3 point)
    {
        var size = UiScreenSize(worldCamera.Host);
        return worldCamera.ViewportPointToRay(new Vector2(point.X / size.X, point.Y / size.Y));
    }

    /// <summary>The point of <paramref name="rect"/>, in its local space (z = 0), under a viewport point of the UI camera.</summary>
    public static Vector3 ViewportToLocalPointCanvasPoint(this RectTransform rect, Vector3 viewportPoint)
    {
        var size = UiScreenSize(rect.Host);
        var screen = new Vector2(viewportPoint.X * size.X, viewportPoint.Y * size.Y);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, UiCanvasCamera(rect.Host), out var local);
        return new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>
    /// The host's UI camera, taken from its game manager on first use and kept by the host. Until the game has one,
    /// canvases are overlays: no camera, screen points are canvas points.
    /// </summary>
    private static Camera? UiCamera(EngineHost host) => UiCameras.Of(host).Camera();

    private static CanvasCamera? UiCanvasCamera(EngineHost host) => UiCameras.Of(host).CanvasCamera();

    // An overlay fills the screen the UI camera would, so both give the same pixel size.
    private static Vector2 UiScreenSize(EngineHost host)
    {
        if (UiCamera(host) is { } camera)
            return new Vector2(camera.PixelWidth, camera.PixelHeight);
        return new Vector2(Math.Max(1, host.Screen.Width), Math.Max(1, host.Screen.Height));
    }

    private sealed class CosmeticRandom
    {
        public const ulong DefaultSeed = 0x5EA_B0A7;

        public RandomGenerator Generator { get; set; } = new(DefaultSeed);

        public static CosmeticRandom Of(EngineHost host)
        {
            ArgumentNullException.ThrowIfNull(host);
            return host.Services.GetOrAdd(static () => new CosmeticRandom());
        }
    }

    /// <summary>One host's UI camera and its canvas view, found once and kept while the camera lives.</summary>
    private sealed class UiCameras(EngineHost host)
    {
        private Camera? _camera;
        private CanvasCamera? _canvasCamera;

        public static UiCameras Of(EngineHost host)
        {
            if (host.Services.Get<UiCameras>() is not { } cameras)
                host.Services.Set(cameras = new UiCameras(host));
            return cameras;
        }

        public Camera? Camera()
        {
            if (!_camera.IsAlive())
                _camera = GameManager.Instance(host)?.UiCamera;
            return _camera.IsAlive() ? _camera : null;
        }

        public CanvasCamera? CanvasCamera()
        {
            var camera = Camera();
            if (camera is null)
                return null;
            if (_canvasCamera?.Camera != camera)
                _canvasCamera = new CanvasCamera(camera);
            return _canvasCamera;
        }
    }

    /// <summary>Lets a canvas conversion see through a scene camera.</summary>
    private sealed class CanvasCamera(Camera camera) : ICanvasCamera
    {
        public Camera Camera { get; } = camera;

        public Vector3 WorldToScreenPoint(Vector3 worldPosition) => Camera.WorldToScreenPoint(worldPosition);

        public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
        {
            var ray = Camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
    }
}
